/*
 * Builds the screen where a player browses the game modes and opens or buys one. Build creates the
 * panel, a masked horizontal scroll view with one ModeCard per mode, and a row of dots and arrows,
 * then wires these into a ScrollSnapRect. The finished cards go to a SelectModeManager on the
 * panel, together with the mode infos and the low-coins notice. Cards, pages and dots are created
 * in the order of MenuModes.Modes, so one index means the same mode in each of them.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The mode list ("GUISelectMode"): one big card per mode in the snapping pager (picture, name,
/// stars, a lock with the price and BUY on a locked mode), page dots and arrows under it, BACK.
/// </summary>
public static class ModeListPanel
{
    /// <summary>Width of one page of the mode pager, in canvas units.</summary>
    public const float PageWidth = 1000f;

    private static readonly Sprite DotOff = Sprite.Circle(18f);
    private static readonly Sprite DotOn = Sprite.Circle(30f);

    /// <summary>
    /// Needs at least one mode, because the first card receives the initial focus.
    /// </summary>
    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var (panel, focus) = MenuPanels.Screen(canvas, "GUISelectMode", MenuLayers.Panel);
        var t = panel.GetComponent<RectTransform>()!;
        UiKit.Text(t, "Heading", "CHOOSE A MODE", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 430f), new Vector2(1200f, 90f), bold: true);

        var view = UiKit.Element(t, "Mode Pager", UiKit.Centre, Vector2.Zero, new Vector2(PageWidth, 700f));
        // The image is invisible but takes the pointer, so a drag that starts beside a card still
        // lands on the pager.
        UiKit.Paint(view, UiKit.BoxSprite, Color.Clear).RaycastTarget = true;
        // Clips the content to one page, which keeps neighbouring cards out of sight until they
        // scroll in.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UiKit.Element(view, "Pages", UiKit.Centre, Vector2.Zero, new Vector2(PageWidth, 700f));
        scroll.Content = content;

        var modes = MenuModes.Modes;
        var infos = MenuModes.CreateInfos();
        var buttons = new ButtonMode[modes.Count];
        for (int i = 0; i < modes.Count; i++)
        {
            buttons[i] = ModeCard(content, modes[i]);
        }

        var dots = UiKit.Element(t, "Page Dots", UiKit.Centre, new Vector2(0f, -390f), new Vector2(400f, 40f));
        for (int i = 0; i < modes.Count; i++)
        {
            // Centres the row whatever the count: four modes sit at -78, -26, 26 and 78. Up to
            // eight dots fit between the arrows, whose inner edges are at -212 and 212; a ninth
            // would touch them.
            UiKit.Image(dots, "Dot", DotOff, UiTheme.TextSecondary, UiKit.Centre, new Vector2((i - ((modes.Count - 1) / 2f)) * 52f, 0f), new Vector2(18f));
        }

        // The page arrows sit under the pager beside the dots, so Left and Right from a card reach the next card.
        var prev = UiKit.Button(t, "Previous", "<", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-260f, -390f), new Vector2(96f, 80f)).WithTextSize(UiTheme.HeadingSize * 0.8f).Button;
        var next = UiKit.Button(t, "Next", ">", ButtonStyle.Secondary, UiKit.Centre, new Vector2(260f, -390f), new Vector2(96f, 80f)).WithTextSize(UiTheme.HeadingSize * 0.8f).Button;
        // Added once the cards and dots exist, on the same object as the ScrollView. The pager is
        // given the dots' container rather than a list, so that container should hold nothing but
        // dots.
        var pager = view.GameObject.AddComponent<ScrollSnapRect>();
        pager.prevButton = prev;
        pager.nextButton = next;
        pager.selectedPage = DotOn;
        pager.unselectedPage = DotOff;
        pager.pageSelectionIcons = dots.Transform;
        MenuPanels.BackButton(t).AddListener(manager.modeMan_backToTitle);

        var list = panel.AddComponent<SelectModeManager>();
        list.bttnMode = buttons;
        list.modeINFO = infos;
        // The notice is built under this panel and comes back hidden, so it also disappears when
        // the mode list closes.
        list.lowCoins = NoticePanel.LowCoins(t);
        panel.AddComponent<AutoTakeTotalStar>();
        panel.AddComponent<SelectModeScript>();

        focus.Primary = buttons[0].bttnMode;
        // The same handler as the BACK button, so both ways out behave alike.
        focus.Back = manager.modeMan_backToTitle;
        // Comes last, when the panel already holds its cards, arrows, BACK button and notice.
        MenuPanels.GuardButtons(panel);
        return panel;
    }

    /// <summary>
    /// Builds one page and returns the ButtonMode holding the parts that change later. Only the
    /// name, idea and picture come from the record here; stars and price start at zero, and neither
    /// button gets a listener in this method.
    /// </summary>
    private static ButtonMode ModeCard(Component pages, ModeRecord mode)
    {
        var page = UiKit.Element(pages, mode.Key, UiKit.Centre, Vector2.Zero, new Vector2(PageWidth, 700f));
        var size = new Vector2(760f, 660f);
        // The whole card is the open button, and the other parts are its children. It leaves 120
        // units free on each side of the 1000-unit page.
        var open = UiKit.Button(page, "Open", string.Empty, ButtonStyle.Secondary, UiKit.Centre, Vector2.Zero, size).Button;
        var t = open;
        var picture = ModeArt.Draw(t, new Vector2(0f, 140f), new Vector2(700f, 330f), mode);
        var title = UiKit.Text(t, "Name", mode.Name, UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, -72f), new Vector2(700f, 80f), bold: true);
        UiKit.Text(t, "Idea", mode.Idea, UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -130f), new Vector2(700f, 44f), UiTheme.TextSecondary);
        UiKit.StarMark(t, "Star", UiKit.Centre, new Vector2(-56f, -200f), 54f);
        var stars = UiKit.Text(t, "Stars", "0/0", UiTheme.BodySize, UiKit.Centre, new Vector2(70f, -200f), new Vector2(180f, 60f), UiTheme.Star, TextAlignment.MiddleLeft, bold: true);

        // Has the same place and size as the picture and is created after it, so the 0.6 veil dims
        // the art without hiding it. Change both together. It is built for every mode, locked or
        // not.
        var locked = UiKit.Element(t, "Locked", UiKit.Centre, new Vector2(0f, 140f), new Vector2(700f, 330f));
        UiKit.Paint(locked, UiKit.RoundedFor(new Vector2(700f, 330f), 20f), UiTheme.PanelOutline.WithAlpha(0.6f));
        UiKit.LockMark(locked, UiKit.Centre, Vector2.Zero, 120f);

        var buy = UiKit.Button(t, "Buy", string.Empty, ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -275f), new Vector2(400f, 84f)).Button;
        // Label, coin and price are separate pieces, so the price can change alone. They span
        // about -180 to -40, -33 to 13 and 20 to 190, inside the button's 400 units.
        UiKit.Text(buy, "Buy Label", "BUY", UiTheme.ButtonTextSize, UiKit.Centre, new Vector2(-110f, 0f), new Vector2(140f, 70f), UiTheme.PrimaryText, bold: true);
        UiKit.CoinMark(buy, UiKit.Centre, new Vector2(-10f, 0f), 46f);
        var price = UiKit.Text(buy, "Price", "0", UiTheme.ButtonTextSize, UiKit.Centre, new Vector2(105f, 0f), new Vector2(170f, 70f), UiTheme.PrimaryText, TextAlignment.MiddleLeft, bold: true);

        // Sits on the page rather than on the open button, and keeps references to the parts below
        // so that nothing has to be looked up by name.
        var button = page.GameObject.AddComponent<ButtonMode>();
        button.info = stars;
        button.bttnMode = open;
        button.bttnUnlock = buy;
        button.txtPriceUnlock = price;
        button.imgUnlock = locked.GameObject;
        button.txtTitle = title;
        button.imageMap = picture;
        button.colors = [UiTheme.Text, UiTheme.TextSecondary];
        return button;
    }
}
