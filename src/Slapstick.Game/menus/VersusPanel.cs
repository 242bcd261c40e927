/*
 * Builds the choice between the two kinds of versus match as a modal and connects it to the
 * Multiplayer passed in, which must not be null. Each choice has its own handler, and the Back
 * button shares back_versus with the scope's back action. The modal's root object is returned, not
 * its inner card.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The choice of a two-player match ("GUIVersus"): CLASSIC or BOXER, and BACK.</summary>
public static class VersusPanel
{
    public static GameObject Build(Component canvas, Multiplayer multi)
    {
        ArgumentNullException.ThrowIfNull(multi);
        var modal = MenuPanels.Modal(canvas, "GUIVersus", MenuLayers.Sheet, new Vector2(1240f, 640f), veil: MenuPanels.SheetVeil);
        var card = modal.Panel;
        UiKit.Text(card, "Heading", "VERSUS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 230f), new Vector2(1100f, 90f), bold: true);
        var big = new Vector2(500f, UiTheme.ButtonHeight + 20f);
        // Centres at -280 and 280 with a width of 500 leave a gap of 60; the captions below reuse
        // the same x values, so move them together.
        var classic = UiKit.ActionButton(card, "Classic", "CLASSIC", ButtonStyle.Primary, UiKit.Centre, new Vector2(-280f, 60f), big, multi.click_classic);
        UiKit.ActionButton(card, "Boxer", "BOXER", ButtonStyle.Primary, UiKit.Centre, new Vector2(280f, 60f), big, multi.click_Boxer);
        UiKit.Text(card, "ClassicInfo", "fists and feet", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-280f, -40f), new Vector2(520f, 50f), UiTheme.TextSecondary);
        UiKit.Text(card, "BoxerInfo", "gloves on, harder swings", UiTheme.CaptionSize, UiKit.Centre, new Vector2(280f, -40f), new Vector2(520f, 50f), UiTheme.TextSecondary);
        UiKit.ActionButton(card, "Back", "BACK", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -200f), new Vector2(360f, UiTheme.ButtonHeight), multi.back_versus);
        modal.Scope.Primary = classic;
        modal.Scope.Back = multi.back_versus;
        MenuPanels.GuardButtons(modal.GameObject);
        return modal.GameObject;
    }
}
