/*
 * Builds the mode chooser and the level list, two full panels of the menu. BuildModeList lays one
 * ModeCard per mode into a scrolling pager with dots and arrows, then passes the cards and mode
 * records to a SelectModeManager; BuildLevelList passes its grid of LevelButton slots to a
 * LevelManager. Both follow one order: create the visible parts, attach the managing component and
 * fill its fields, set the first focus and the back action, and guard the buttons last. Leaving
 * either panel goes through the StartManager.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>Width of one page of the mode pager, in canvas units.</summary>
    public const float ModePageWidth = 1000f;

    /// <summary>Level buttons on the level list (a mode with fewer levels hides the rest).</summary>
    public const int LevelSlots = 15;

    /// <summary>
    /// Each dot starts with this sprite and the pager gets it again as its unselected picture, so a
    /// dot looks the same before and after a page turn.
    /// </summary>
    private static readonly Sprite DotOff = Sprite.Circle(18f);
    private static readonly Sprite DotOn = Sprite.Circle(30f);

    /// <summary>
    /// Needs at least one mode, because the first card takes the opening focus; an empty list would
    /// throw at that index.
    /// </summary>
    private static GameObject BuildModeList(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUISelectMode", LayerPanel, veil: false);
        var t = panel.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 430f), new Vector2(1200f, 90f), "CHOOSE A MODE", UiTheme.HeadingSize, UiTheme.Text, bold: true);

        var view = MenuUi.Node(world, "Mode Pager", t, new Vector2(0f, 0f), new Vector2(ModePageWidth, 700f));
        // The image is fully transparent and there only to receive the pointer, so a drag can
        // start in the gaps around a card as well as on it.
        var viewImage = MenuUi.Image(view, MenuUi.BoxSprite, Color.Clear);
        viewImage.RaycastTarget = true;
        // Clips the pages to the 1000 by 700 view, keeping neighbouring cards out of sight until
        // they are scrolled in.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = MenuUi.Node(world, "Pages", view.Transform, Vector2.Zero, new Vector2(ModePageWidth, 700f));
        scroll.Content = content.GetComponent<RectTransform>();

        var modes = MenuModes.Modes;
        var infos = MenuModes.CreateInfos();
        var buttons = new ButtonMode[modes.Count];
        for (int i = 0; i < modes.Count; i++)
        {
            // Cards are made in the order of the mode list, and that order carries over to the
            // pages, the dots and the array given to SelectModeManager.
            buttons[i] = ModeCard(world, content.Transform, modes[i]);
        }

        var dots = MenuUi.Node(world, "Page Dots", t, new Vector2(0f, -390f), new Vector2(400f, 40f));
        for (int i = 0; i < modes.Count; i++)
        {
            // Centres the row whatever the count: four modes give -78, -26, 26 and 78. Dividing by
            // 2f keeps the half step that whole-number division would drop.
            MenuUi.Image(world, "Dot", dots.Transform, new Vector2((i - ((modes.Count - 1) / 2f)) * 52f, 0f), new Vector2(18f), DotOff, UiTheme.TextSecondary);
        }

        // The page arrows sit under the pager beside the dots, so Left and Right from a card reach the next card.
        var prev = MenuUi.Button(world, "Previous", t, new Vector2(-260f, -390f), new Vector2(96f, 80f), "<", fontSize: UiTheme.HeadingSize * 0.8f);
        var next = MenuUi.Button(world, "Next", t, new Vector2(260f, -390f), new Vector2(96f, 80f), ">", fontSize: UiTheme.HeadingSize * 0.8f);
        var pager = view.AddComponent<ScrollSnapRect>();
        pager.prevButton = prev;
        pager.nextButton = next;
        pager.selectedPage = DotOn;
        pager.unselectedPage = DotOff;
        // The pager finds its icons under this node, one dot for each page; anything else placed
        // under it would upset that match.
        pager.pageSelectionIcons = dots.Transform;
        var back = BackButton(world, t);
        back.AddListener(manager.modeMan_backToTitle);

        var list = panel.AddComponent<SelectModeManager>();
        // The cards come from MenuModes.Modes and the records from MenuModes.CreateInfos, so a
        // change to one of these has to keep the other in step.
        list.bttnMode = buttons;
        list.modeINFO = infos;
        list.lowCoins = BuildLowCoins(world, t);
        panel.AddComponent<AutoTakeTotalStar>();
        panel.AddComponent<SelectModeScript>();

        focus.Primary = buttons[0].bttnMode;
        focus.Back = manager.modeMan_backToTitle;
        // Comes after the cards, arrows, BACK and the low-coins notice are in place; add any new
        // button above this call.
        GuardButtons(panel);
        return panel;
    }

    /// <summary>
    /// Makes one page of the pager: a large button that opens the mode, with its picture, name,
    /// star count, lock cover and BUY button as children. The page node, not the button, carries
    /// the ButtonMode that holds references to them all.
    /// </summary>
    private static ButtonMode ModeCard(GameWorld world, Transform pages, ModeRecord mode)
    {
        var page = MenuUi.Node(world, mode.Key, pages, Vector2.Zero, new Vector2(ModePageWidth, 700f));
        var size = new Vector2(760f, 660f);
        var open = MenuUi.Button(world, "Open", page.Transform, Vector2.Zero, size, string.Empty);
        var t = open.Transform;
        var picture = ModeArt.Draw(world, t, new Vector2(0f, 140f), new Vector2(700f, 330f), mode);
        var title = MenuUi.Text(world, "Name", t, new Vector2(0f, -72f), new Vector2(700f, 80f), mode.Name, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Idea", t, new Vector2(0f, -130f), new Vector2(700f, 44f), mode.Idea, UiTheme.CaptionSize, UiTheme.TextSecondary);
        MenuUi.StarIcon(world, "Star", t, new Vector2(-56f, -200f), 54f);
        // Left aligned from -20, just right of the star icon that ends at -29, so a longer count
        // grows away from the icon.
        var stars = MenuUi.Text(world, "Stars", t, new Vector2(70f, -200f), new Vector2(180f, 60f), "0/0", UiTheme.BodySize, UiTheme.Star, bold: true, align: TextAlignment.MiddleLeft);

        // Has the picture's exact place and size and is created after it, so it covers the picture
        // alone and leaves the name and BUY readable.
        var locked = MenuUi.Node(world, "Locked", t, new Vector2(0f, 140f), new Vector2(700f, 330f));
        // The cover takes no pointer input, so a press on a locked picture still reaches the
        // card's button beneath.
        MenuUi.Image(locked, MenuUi.RoundedFor(new Vector2(700f, 330f), 20f), UiTheme.PanelOutline.WithAlpha(0.6f)).RaycastTarget = false;
        MenuUi.LockIcon(world, locked.Transform, Vector2.Zero, 120f);

        var buy = MenuUi.Button(world, "Buy", t, new Vector2(0f, -275f), new Vector2(400f, 84f), string.Empty, primary: true);
        MenuUi.Text(world, "Buy Label", buy.Transform, new Vector2(-110f, 0f), new Vector2(140f, 70f), "BUY", UiTheme.ButtonTextSize, UiTheme.PrimaryText, bold: true);
        MenuUi.CoinIcon(world, buy.Transform, new Vector2(-10f, 0f), 46f);
        // The text box starts at 20, 7 units past the coin's right edge at 13, and left alignment
        // keeps that gap for prices of any length.
        var price = MenuUi.Text(world, "Price", buy.Transform, new Vector2(105f, 0f), new Vector2(170f, 70f), "0", UiTheme.ButtonTextSize, UiTheme.PrimaryText, bold: true, align: TextAlignment.MiddleLeft);

        var button = page.AddComponent<ButtonMode>();
        button.info = stars;
        button.bttnMode = open;
        button.bttnUnlock = buy;
        button.txtPriceUnlock = price;
        button.imgUnlock = locked;
        button.txtTitle = title;
        button.imageMap = picture;
        button.colors = [UiTheme.Text, UiTheme.TextSecondary];
        return button;
    }

    /// <summary>
    /// Builds the notice for a mode the player cannot afford, as a child of the mode list, so it
    /// cannot be seen once that list is hidden.
    /// </summary>
    private static GameObject BuildLowCoins(GameWorld world, Transform modeList)
    {
        var panel = Notice(world, modeList, "Low Coins", LayerDialog, "NOT ENOUGH COINS", "Win levels and collect your daily reward to earn more coins.", out var focus, out var ok);
        // OK and the back key do the same thing: they hide the notice and leave the mode list open
        // beneath it. The object is kept, so it can be shown again.
        ok.AddListener(() => panel.SetActive(false));
        focus.Back = () => panel.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays out the slots once for all modes; LevelManager._setInfo later loads them for the chosen
    /// mode. A mode's levels beyond LevelSlots get no button.
    /// </summary>
    private static GameObject BuildLevelList(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUISelect", LayerPanel, veil: false);
        var t = panel.Transform;
        var title = MenuUi.Text(world, "Title", t, new Vector2(0f, 430f), new Vector2(1200f, 90f), "Classic", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Hint", t, new Vector2(0f, 365f), new Vector2(1200f, 44f), "win a level to open the next", UiTheme.CaptionSize, UiTheme.TextSecondary);
        var slots = new ButtonLevel[LevelSlots];
        for (int i = 0; i < LevelSlots; i++)
        {
            int col = i % 5;
            int row = i / 5;
            // Column 2 is the middle, so x runs from -540 to 540 in steps of 270, while the rows
            // go down from 170 through -120 to -410.
            slots[i] = LevelButton(world, t, new Vector2((col - 2) * 270f, 170f - (row * 290f)));
        }

        var back = BackButton(world, t);
        back.AddListener(manager.levelMan_clickBack);
        var levels = panel.AddComponent<LevelManager>();
        levels.btnLevels = slots;
        levels.Title = title;
        // Slot 0 stays visible for any mode with at least one level, which makes it a sound place
        // to start the focus.
        focus.Primary = slots[0].btnLevel;
        focus.Back = manager.levelMan_clickBack;
        GuardButtons(panel);
        return panel;
    }

    /// <summary>
    /// Makes one slot and the ButtonLevel that refers to its parts. The stars go into the array
    /// from left to right.
    /// </summary>
    private static ButtonLevel LevelButton(GameWorld world, Transform parent, Vector2 position)
    {
        var button = MenuUi.Button(world, "Level", parent, position, new Vector2(220f, 240f), string.Empty);
        var t = button.Transform;
        var number = MenuUi.Text(world, "Number", t, new Vector2(0f, 30f), new Vector2(200f, 120f), "1", UiTheme.TitleSize * 0.8f, UiTheme.Text, bold: true);
        var stars = new UiImage[3];
        for (int s = 0; s < 3; s++)
        {
            stars[s] = MenuUi.StarIcon(world, "Star", t, new Vector2((s - 1) * 60f, -72f + (s == 1 ? -8f : 0f)), 54f);
        }

        var block = MenuUi.Node(world, "Block", t, Vector2.Zero, new Vector2(212f, 232f));
        // As on the mode cards, the cover lets the pointer through, so the button below still gets
        // the press.
        MenuUi.Image(block, MenuUi.RoundedFor(new Vector2(212f, 232f), 18f), UiTheme.PanelOutline.WithAlpha(0.7f)).RaycastTarget = false;
        MenuUi.LockIcon(world, block.Transform, new Vector2(0f, -40f), 90f);

        // Added to the button's object because LevelManager hides unused slots through the
        // ButtonLevel's own object.
        var level = button.GameObject.AddComponent<ButtonLevel>();
        level.sprStar = stars;
        level.panelBlock = block;
        level.txtInfo = number;
        level.btnLevel = button;
        return level;
    }
}
