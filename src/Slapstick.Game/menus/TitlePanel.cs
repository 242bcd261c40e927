/*
 * Builds the title panel and connects its buttons. Most of them call the StartManager passed in,
 * which must not be null. Two Players and Daily instead look up their service at the moment of the
 * click, so the panel can be built before those services exist, and a click does nothing while
 * they are missing. The finished panel is returned, not stored in manager.GUIStart.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The title panel ("GUIStart"): the name, ONE PLAYER, TWO PLAYERS, ENDLESS, and DAILY, SHOP, OPTIONS, QUIT along the bottom.</summary>
public static class TitlePanel
{
    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var (panel, focus) = MenuPanels.Screen(canvas, "GUIStart", MenuLayers.Base);
        var t = panel.GetComponent<RectTransform>()!;
        UiKit.Text(t, "Title Shadow", "SLAPSTICK", UiTheme.TitleSize * 1.2f, UiKit.Centre, new Vector2(6f, 334f), new Vector2(1400f, 160f), UiTheme.PanelOutline, bold: true);
        UiKit.Text(t, "Title", "SLAPSTICK", UiTheme.TitleSize * 1.2f, UiKit.Centre, new Vector2(0f, 340f), new Vector2(1400f, 160f), UiTheme.Primary, bold: true);
        UiKit.Text(t, "Tagline", "floppy fighters · real physics", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 230f), new Vector2(1200f, 50f), UiTheme.TextSecondary);

        var size = new Vector2(600f, UiTheme.ButtonHeight + 8f);
        // Built with UiKit.Button rather than ActionButton so that the text size can be raised in
        // the chain; the listener is therefore added separately.
        var one = UiKit.Button(t, "One Player", "ONE PLAYER", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, 90f), size).WithTextSize(UiTheme.ButtonTextSize * 1.1f).Button;
        one.AddListener(manager.one_player);
        UiKit.ActionButton(t, "Two Players", "TWO PLAYERS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -42f), size, static () => Multiplayer.Instance?.clickMultiplayer());
        UiKit.ActionButton(t, "Endless", "ENDLESS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -174f), size, manager.click_EndlessMode);

        var small = new Vector2(250f, UiTheme.ButtonHeight);
        float y = -400f;
        // The bottom row steps by 270 with buttons 250 wide, which leaves gaps of 20 and centres
        // the four around x = 0.
        UiKit.ActionButton(t, "Daily", "DAILY", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-405f, y), small, static () => DailyManager.Instance?.openDaily());
        UiKit.ActionButton(t, "Shop", "SHOP", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-135f, y), small, manager.click_Boosters);
        UiKit.ActionButton(t, "Options", "OPTIONS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(135f, y), small, manager.click_Options);
        UiKit.ActionButton(t, "Quit", "QUIT", ButtonStyle.Secondary, UiKit.Centre, new Vector2(405f, y), small, manager.click_Exit);

        focus.Primary = one;
        // Going back from the title opens the exit panel through click_Exit; it does not quit at
        // once.
        focus.Back = manager.click_Exit;
        MenuPanels.GuardButtons(panel);
        return panel;
    }
}
