using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>A notice: a heading, a line or two and OK ("GUIComingSoon", "Low Coins").</summary>
public static class NoticePanel
{
    /// <summary>A notice that <paramref name="close"/> closes (OK, Esc); hidden until shown.</summary>
    public static GameObject Build(Component parent, string name, int layer, string heading, string body, Action close)
    {
        ArgumentNullException.ThrowIfNull(close);
        var modal = MenuPanels.Modal(parent, name, layer, new Vector2(920f, 480f));
        var card = modal.Panel;
        UiKit.Text(card, "Heading", heading, UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 140f), new Vector2(860f, 90f), bold: true);
        UiKit.Text(card, "Body", body, UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 20f), new Vector2(800f, 130f), UiTheme.TextSecondary, wrap: true);
        var ok = UiKit.ActionButton(card, "OK", "OK", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -150f), new Vector2(360f, UiTheme.ButtonHeight), close);
        modal.Scope.Primary = ok;
        modal.Scope.Back = close;
        return modal.GameObject;
    }

    /// <summary>"COMING SOON" for a part of the game not built yet.</summary>
    public static GameObject ComingSoon(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var panel = Build(canvas, "GUIComingSoon", MenuLayers.Notice, "COMING SOON", "This part of the game is still being built. Check back after the next update!", manager.closeComingSoon);
        MenuPanels.GuardButtons(panel);
        return panel;
    }

    /// <summary>"NOT ENOUGH COINS" over the mode list when a mode costs more than the balance.</summary>
    public static GameObject LowCoins(Component modeList)
    {
        GameObject? panel = null;
        panel = Build(modeList, "Low Coins", MenuLayers.Dialog, "NOT ENOUGH COINS", "Win levels and collect your daily reward to earn more coins.", () => panel!.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
