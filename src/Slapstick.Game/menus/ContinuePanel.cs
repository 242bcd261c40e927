/*
 * Builds the continue panel's objects in code and wires them to their logic. Build makes the
 * screen through MenuPanels, puts a card with texts and buttons on it, then adds a ContinueScript
 * that rewrites two of the texts when it starts. CONTINUE goes to that script, while CHOOSE MODE
 * and both ways back go to the StartManager.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The continue panel ("GUIContinue") after ONE PLAYER: the last level played, CONTINUE, CHOOSE MODE and the best kill.</summary>
public static class ContinuePanel
{
    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var (panel, focus) = MenuPanels.Screen(canvas, "GUIContinue", MenuLayers.Panel);
        var card = UiKit.Panel(panel.GetComponent<RectTransform>()!, "Card", UiKit.Centre, new Vector2(0f, -10f), new Vector2(940f, 640f));
        UiKit.PopOnOpen(card);
        UiKit.Text(card, "Heading", "ONE PLAYER", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 240f), new Vector2(880f, 80f), bold: true);
        UiKit.Text(card, "Last", "LAST PLAYED", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 160f), new Vector2(880f, 50f), UiTheme.TextSecondary);
        // Holds the no-game wording until ContinueScript.OnStart writes the stored level over it.
        var info = UiKit.Text(card, "Info", "< Unavailable >", UiTheme.HeadingSize * 0.85f, UiKit.Centre, new Vector2(0f, 96f), new Vector2(880f, 80f), UiTheme.Primary, bold: true);
        var cont = UiKit.Button(card, "Continue", "CONTINUE", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -30f), new Vector2(560f, UiTheme.ButtonHeight)).Button;
        UiKit.ActionButton(card, "Choose Mode", "CHOOSE MODE", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -154f), new Vector2(560f, UiTheme.ButtonHeight), manager.activeSelectMode);
        var best = UiKit.Text(card, "Best Kill", "BEST KILL: 0", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -262f), new Vector2(880f, 50f), UiTheme.TextSecondary);
        MenuPanels.BackButton(panel.GetComponent<RectTransform>()!).AddListener(manager.click_Back_Continue);

        var script = panel.AddComponent<ContinueScript>();
        // OnStart skips a text that is null, so without these two assignments the placeholders
        // would stay on screen.
        script.txtInfo = info;
        script.txtbestKIll = best;
        cont.AddListener(script.OnClickContinue);
        focus.Primary = cont;
        // The same handler as the on-screen back button, so both ways out behave alike.
        focus.Back = manager.click_Back_Continue;
        MenuPanels.GuardButtons(panel);
        return panel;
    }
}
