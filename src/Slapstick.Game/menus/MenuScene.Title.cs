/*
 * Builds the title screen and the one-player panel that offers to continue or to choose a mode.
 * Most buttons are bound straight to methods of the StartManager passed in, which also receives
 * the back actions. Two players and the daily reward go through the static Instance of their own
 * managers instead, so the title does not depend on those being built before it. Both methods
 * return their panel for the caller to show and hide, and BackButton serves any panel that needs a
 * way out in its corner.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>
    /// Builds the lowest layer of the menu, without a veil as there is nothing of the menu beneath
    /// it.
    /// </summary>
    private static GameObject BuildTitle(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUIStart", LayerBase, veil: false);
        var t = panel.Transform;
        // The shadow is the same text moved 6 right and 6 down, made first so that the real title
        // is drawn over it. Text, size and box must be changed in both.
        MenuUi.Text(world, "Title Shadow", t, new Vector2(6f, 334f), new Vector2(1400f, 160f), "SLAPSTICK", UiTheme.TitleSize * 1.2f, UiTheme.PanelOutline, bold: true);
        MenuUi.Text(world, "Title", t, new Vector2(0f, 340f), new Vector2(1400f, 160f), "SLAPSTICK", UiTheme.TitleSize * 1.2f, UiTheme.Primary, bold: true);
        MenuUi.Text(world, "Tagline", t, new Vector2(0f, 230f), new Vector2(1200f, 50f), "floppy fighters · real physics", UiTheme.CaptionSize, UiTheme.TextSecondary);

        var size = new Vector2(600f, UiTheme.ButtonHeight + 8f);
        var one = MenuUi.Button(world, "One Player", t, new Vector2(0f, 90f), size, "ONE PLAYER", primary: true, fontSize: UiTheme.ButtonTextSize * 1.1f);
        var two = MenuUi.Button(world, "Two Players", t, new Vector2(0f, -42f), size, "TWO PLAYERS");
        var endless = MenuUi.Button(world, "Endless", t, new Vector2(0f, -174f), size, "ENDLESS");
        one.AddListener(manager.one_player);
        // The instance is looked up at the click, not now, so the Multiplayer object may be
        // created later. If there is none, the click does nothing.
        two.AddListener(static () => Multiplayer.Instance?.clickMultiplayer());
        endless.AddListener(manager.click_EndlessMode);

        var small = new Vector2(250f, UiTheme.ButtonHeight);
        float y = -400f;
        // Four buttons 250 wide at a spacing of 270, centred as a row: -405, -135, 135 and 405,
        // with 20 between them. A fifth needs new positions for all.
        var daily = MenuUi.Button(world, "Daily", t, new Vector2(-405f, y), small, "DAILY");
        var shop = MenuUi.Button(world, "Shop", t, new Vector2(-135f, y), small, "SHOP");
        var options = MenuUi.Button(world, "Options", t, new Vector2(135f, y), small, "OPTIONS");
        var quit = MenuUi.Button(world, "Quit", t, new Vector2(405f, y), small, "QUIT");
        daily.AddListener(() => DailyManager.Instance?.openDaily());
        shop.AddListener(manager.click_Boosters);
        options.AddListener(manager.click_Options);
        quit.AddListener(manager.click_Exit);

        focus.Primary = one;
        // There is nothing to go back to from the title, so the back action does the same as QUIT.
        focus.Back = manager.click_Exit;
        GuardButtons(panel);
        return panel;
    }

    /// <summary>
    /// The ContinueScript on the panel handles only CONTINUE and gets the two texts to fill;
    /// choosing a mode and going back stay with the StartManager.
    /// </summary>
    private static GameObject BuildContinue(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUIContinue", LayerPanel, veil: false);
        var card = MenuUi.Card(world, "Card", panel.Transform, new Vector2(0f, -10f), new Vector2(940f, 640f));
        AddOpenMotion(card);
        var t = card.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 240f), new Vector2(880f, 80f), "ONE PLAYER", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Last", t, new Vector2(0f, 160f), new Vector2(880f, 50f), "LAST PLAYED", UiTheme.CaptionSize, UiTheme.TextSecondary);
        var info = MenuUi.Text(world, "Info", t, new Vector2(0f, 96f), new Vector2(880f, 80f), "< Unavailable >", UiTheme.HeadingSize * 0.85f, UiTheme.Primary, bold: true);
        var cont = MenuUi.Button(world, "Continue", t, new Vector2(0f, -30f), new Vector2(560f, UiTheme.ButtonHeight), "CONTINUE", primary: true);
        var choose = MenuUi.Button(world, "Choose Mode", t, new Vector2(0f, -154f), new Vector2(560f, UiTheme.ButtonHeight), "CHOOSE MODE");
        var best = MenuUi.Text(world, "Best Kill", t, new Vector2(0f, -262f), new Vector2(880f, 50f), "BEST KILL: 0", UiTheme.CaptionSize, UiTheme.TextSecondary);
        // Placed on the panel and not on the card, because it is anchored to the top left corner
        // of its parent. Its centre is 170 from the left, and half of its 260 width leaves a
        // margin of 40.
        var back = BackButton(world, panel.Transform);

        var script = panel.AddComponent<ContinueScript>();
        script.txtInfo = info;
        script.txtbestKIll = best;
        cont.AddListener(script.OnClickContinue);
        choose.AddListener(manager.activeSelectMode);
        back.AddListener(manager.click_Back_Continue);
        focus.Primary = cont;
        focus.Back = manager.click_Back_Continue;
        GuardButtons(panel);
        return panel;
    }

    /// <summary>BACK at the top left of a full panel.</summary>
    private static Button BackButton(GameWorld world, Transform panel) =>
        MenuUi.Button(world, "Back", panel, new Vector2(40f + 130f, -40f - 48f), new Vector2(260f, UiTheme.ButtonHeight), "BACK", fontSize: UiTheme.ButtonTextSize * 0.9f)
            .WithAnchor(new Vector2(0f, 1f));
}
