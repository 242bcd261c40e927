/*
 * Builds the menu's quit question as a modal card on the Confirm layer, with both answers wired to
 * the StartManager that is passed in. The caller gets the modal's root object back.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The quit confirmation of the menu ("GUIExit"): QUIT or STAY; focus starts on staying.</summary>
public static class ExitPanel
{
    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var modal = MenuPanels.Modal(canvas, "GUIExit", MenuLayers.Confirm, new Vector2(920f, 440f));
        var card = modal.Panel;
        UiKit.Text(card, "Heading", "QUIT SLAPSTICK?", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 120f), new Vector2(860f, 90f), bold: true);
        UiKit.Text(card, "Body", "Your progress is saved.", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 30f), new Vector2(800f, 60f), UiTheme.TextSecondary);
        UiKit.ActionButton(card, "Yes", "QUIT", ButtonStyle.Danger, UiKit.Centre, new Vector2(-200f, -110f), new Vector2(340f, UiTheme.ButtonHeight), manager.click_Yes_Exit);
        var no = UiKit.ActionButton(card, "No", "STAY", ButtonStyle.Primary, UiKit.Centre, new Vector2(200f, -110f), new Vector2(340f, UiTheme.ButtonHeight), manager.click_No_Exit);
        // Focus and the back key both lead to staying, so quitting takes a deliberate move to the
        // other button.
        modal.Scope.Primary = no;
        modal.Scope.Back = manager.click_No_Exit;
        // GuardButtons gathers the buttons that exist when it is called, so it has to follow both
        // ActionButton calls; one added later would not be guarded.
        MenuPanels.GuardButtons(modal.GameObject);
        return modal.GameObject;
    }
}
