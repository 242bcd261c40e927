/*
 * Builds the tutorial modal as a template and wires it to a TutorialManager. Register stores Build
 * under GUIManager.TutorialResource; a run of Build lays both pages on the same spot, hooks the
 * buttons to the manager's methods, then hands the manager the objects it switches. From then on
 * the page and the stick side are the manager's state: its OnStart picks what shows first, and
 * presses go through it. The manager has to exist before the buttons that bind to it, and its
 * fields have to be filled before its OnStart runs.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The template "canvasTutorial": a card with two pages (the joystick tip, then the controls tip),
/// page dots, NEXT, the choice of the stick's side as two pictures, DONE ("TutorialDone") and
/// "NEVER SHOW AGAIN".
/// </summary>
public static class TutorialScreenBuilder
{
    public const int SortingOrder = 60;

    /// <summary>Object name of the done button (bots press it by name).</summary>
    public const string DoneButtonName = "TutorialDone";

    /// <summary>
    /// Does nothing when the name is already registered, so a repeated call keeps the builder that
    /// is there.
    /// </summary>
    public static void Register(GameWorld world)
    {
        if (!world.Templates.Contains(GUIManager.TutorialResource))
        {
            world.Templates.Register(GUIManager.TutorialResource, Build);
        }
    }

    public static GameObject Build(GameWorld world)
    {
        var modal = UiKit.ModalCanvas(world, GUIManager.TutorialResource, SortingOrder, new Vector2(1300f, 960f), new ModalLook(PanelName: "Card"));
        var root = modal.GameObject;
        var c = modal.Panel;
        UiKit.Text(c, "Heading", "HOW TO PLAY", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 404f), new Vector2(1000f, 80f), bold: true);
        // Sits on the root because closing destroys the manager's own object, which must take the
        // whole modal with it.
        var manager = root.AddComponent<TutorialManager>();

        var joyTip = UiKit.Element(c, "joystickTip", UiKit.Centre, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        UiKit.Image(joyTip, "Ring", Sprite.Ring(240f, 14f), UiTheme.Text.WithAlpha(0.6f), UiKit.Centre, new Vector2(-360f, 0f), new Vector2(240f));
        UiKit.Image(joyTip, "Knob", Sprite.Circle(110f), UiTheme.Primary, UiKit.Centre, new Vector2(-320f, 30f), new Vector2(110f));
        // The key names are read once, here; a binding changed while the card is open does not
        // alter the text.
        UiKit.Text(joyTip, "Text", $"Drag anywhere to steer your fighter.\n{KeysTip(world)} or a gamepad stick work too.\nThe stick spins your body and drives it.", UiTheme.BodySize, UiKit.Centre, new Vector2(200f, 0f), new Vector2(820f, 300f), alignment: TextAlignment.MiddleLeft, wrap: true);

        // Same place and size as the joystick page. Both are active as built, until the manager's
        // TipJoystick hides this one.
        var controlTip = UiKit.Element(c, "ControlTip", UiKit.Centre, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        BoosterLooks.Icon(controlTip, BoosterManager.Strength, new Vector2(-360f, 0f), 200f);
        UiKit.Text(controlTip, "Text", "There is no attack button: swing your body and your weapon into the enemy.\nTouch a weapon lying around to take it.\nEsc pauses the match.", UiTheme.BodySize, UiKit.Centre, new Vector2(200f, 0f), new Vector2(820f, 300f), alignment: TextAlignment.MiddleLeft, wrap: true);

        var dotA = UiKit.Image(c, "statusA", Sprite.Circle(26f), UiTheme.Primary, UiKit.Centre, new Vector2(-24f, -50f), new Vector2(26f));
        var dotB = UiKit.Image(c, "statusB", Sprite.Circle(26f), UiTheme.StarEmpty, UiKit.Centre, new Vector2(24f, -50f), new Vector2(26f));
        // The dots jump straight to their page, while NEXT only goes forward to the second.
        PageDot(dotA, manager.TipJoystick);
        PageDot(dotB, manager.TipControl);

        UiKit.Text(c, "SideCaption", "Stick side", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-470f, -150f), new Vector2(220f, 40f), UiTheme.TextSecondary, TextAlignment.MiddleRight);
        // A press stores the side and passes it to the match controller at once, so DONE has
        // nothing left to save.
        var (pickLeft, blockLeft) = SidePicture(c, "PickLeft", new Vector2(-210f, -150f), left: true, manager.setJoyLeft);
        var (pickRight, blockRight) = SidePicture(c, "PickRight", new Vector2(90f, -150f), left: false, manager.setJoyRight);

        var next = UiKit.ActionButton(c, "btnNext", "NEXT", ButtonStyle.Primary, UiKit.Centre, new Vector2(440f, -380f), new Vector2(320f, UiTheme.ButtonHeight), manager.TipControl);
        var done = UiKit.ActionButton(c, DoneButtonName, "DONE", ButtonStyle.Primary, UiKit.Centre, new Vector2(80f, -380f), new Vector2(320f, UiTheme.ButtonHeight), manager.clickDone);
        var never = UiKit.Button(c, "btnNeverShowAgain", "NEVER SHOW AGAIN", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-380f, -380f), new Vector2(440f, UiTheme.ButtonHeight));
        never.Button.AddListener(manager.NeverShowAgain);
        never.Label.FontSize = UiTheme.BodySize;

        // The manager skips null references silently: a field left out here gives no error, its
        // object just stops following the page or side.
        manager.joystickTip = joyTip.GameObject;
        manager.ControlTip = controlTip.GameObject;
        manager.btnNext = next.GameObject;
        manager.panelBlockLeft = blockLeft;
        manager.panelBlockRight = blockRight;
        manager.statusA = dotA;
        manager.statusB = dotB;
        // Both states use the same circle, so the current dot differs from the other by the
        // manager's sprColor alone.
        manager.spr[0] = Sprite.Circle(26f);
        manager.spr[1] = Sprite.Circle(26f);
        var scope = modal.Scope;
        scope.Primary = next;
        // Back acts as DONE: it closes the card and opens the mission panel without setting the
        // flag that NEVER SHOW AGAIN stores.
        scope.Back = manager.clickDone;

        // NEXT hides itself on the second page: the focus goes on to DONE.
        next.AddListener(() => scope.Focus(done));
        _ = (pickLeft, pickRight);
        AdPlacements.HideBannerUnder(root);
        return root;
    }

    /// <summary>
    /// Makes a plain image pressable. The rect grows from 26 to 40 units a side; with the dots'
    /// centres 48 apart (-24 and 24), 8 units stay free between the two press areas.
    /// </summary>
    private static void PageDot(UiImage dot, Action show)
    {
        dot.RaycastTarget = true;
        dot.RectTransform.SizeDelta = new Vector2(40f);
        dot.GameObject.AddComponent<Button>().AddListener(show);
    }

    /// <summary>A small picture of the screen with the stick on one side; its cover dims it while the other side is chosen.</summary>
    private static (Button Button, GameObject Block) SidePicture(Component parent, string name, Vector2 at, bool left, Action choose)
    {
        var size = new Vector2(260f, 130f);
        var face = UiKit.Element(parent, name, UiKit.Centre, at, size).GameObject.AddComponent<UiBox>();
        face.Color = UiTheme.Background;
        face.CornerRadius = 18f;
        face.BorderWidth = UiTheme.PanelOutlineWidth;
        face.BorderColor = UiTheme.PanelOutline;
        // Stick and caption take opposite halves: for the left picture the stick sits at -70 and
        // the caption at 70 * 0.8 = 56, for the right one at 70 and -56.
        float x = left ? -70f : 70f;
        UiKit.Image(face, "Ring", Sprite.Ring(70f, 6f), UiTheme.Text, UiKit.Centre, new Vector2(x, -10f), new Vector2(70f));
        UiKit.Image(face, "Knob", Sprite.Circle(30f), UiTheme.Primary, UiKit.Centre, new Vector2(x, -10f), new Vector2(30f));
        UiKit.Text(face, "Side", left ? "LEFT" : "RIGHT", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-x * 0.8f, 0f), new Vector2(120f, 40f), bold: true);
        var block = UiKit.Element(face, "panelBlock", UiKit.Centre, Vector2.Zero, size).GameObject.AddComponent<UiBox>();
        block.Color = UiTheme.PanelOutline.WithAlpha(0.7f);
        block.CornerRadius = 18f;
        // The cover has the size of the whole picture, so it must let presses through, or the
        // dimmed side could not be chosen.
        block.RaycastTarget = false;
        var button = UiKit.TileOn(face, 18f);
        button.AddListener(choose);
        return (button, block.GameObject);
    }

    /// <summary>"W A S D, the arrow keys" with the default keys; the keys the binding table gives otherwise.</summary>
    private static string KeysTip(GameWorld world)
    {
        var keys = GameKeys.Of(world);
        // Only the exact text "ARROW KEYS" is reworded to read well inside the sentence; other key
        // names are shown as Describe gives them.
        string two = GameKeys.Describe(keys, 2);
        return $"{GameKeys.Describe(keys, 1)}, {(two == "ARROW KEYS" ? "the arrow keys" : two)}";
    }
}
