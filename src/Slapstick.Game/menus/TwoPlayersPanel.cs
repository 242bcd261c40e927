/*
 * Builds the two-player panel as a modal and connects it to the Multiplayer passed in, which must
 * not be null. Versus calls clickVersus, and both the Back button and the scope's back action call
 * back_multiplayer, so the two ways out behave alike. Contents go on the modal's inner card, while
 * the returned object is the modal itself.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The two-player panel over the title ("GUIMultiplayer"): how the players share the keyboard, VERSUS and BACK.</summary>
public static class TwoPlayersPanel
{
    public static GameObject Build(Component canvas, Multiplayer multi)
    {
        ArgumentNullException.ThrowIfNull(multi);
        var modal = MenuPanels.Modal(canvas, "GUIMultiplayer", MenuLayers.Panel, new Vector2(1240f, 720f));
        var card = modal.Panel;
        UiKit.Text(card, "Heading", "TWO PLAYERS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 270f), new Vector2(1100f, 90f), bold: true);
        UiKit.Text(card, "Body", "Two fighters on one machine: each player has a side.", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 180f), new Vector2(1100f, 50f), UiTheme.TextSecondary);
        // The key names appear twice: in the starting text and as {0} in the template given to
        // KeyLegend with the player number. A change to the wording around them has to be made in
        // both strings, here and for player 2.
        KeyLegend.Attach(UiKit.Text(card, "PlayerOne", "PLAYER 1   W A S D  \u00b7  gamepad 1  \u00b7  mouse on the left half", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 80f), new Vector2(1100f, 60f), TwoPlayerKinds.ColourOf(1), bold: true), 1, "PLAYER 1   {0}  \u00b7  gamepad 1  \u00b7  mouse on the left half");
        KeyLegend.Attach(UiKit.Text(card, "PlayerTwo", "PLAYER 2   ARROW KEYS  \u00b7  gamepad 2  \u00b7  mouse on the right half", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 10f), new Vector2(1100f, 60f), TwoPlayerKinds.ColourOf(2), bold: true), 2, "PLAYER 2   {0}  \u00b7  gamepad 2  \u00b7  mouse on the right half");
        var versus = UiKit.ActionButton(card, "Versus", "VERSUS", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -140f), new Vector2(560f, UiTheme.ButtonHeight), multi.clickVersus);
        UiKit.ActionButton(card, "Back", "BACK", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -264f), new Vector2(360f, UiTheme.ButtonHeight), multi.back_multiplayer);
        modal.Scope.Primary = versus;
        modal.Scope.Back = multi.back_multiplayer;
        MenuPanels.GuardButtons(modal.GameObject);
        return modal.GameObject;
    }
}
