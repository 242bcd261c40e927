using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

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

    public static void Register(GameWorld world)
    {
        if (!world.Templates.Contains(GUIManager.TutorialResource))
        {
            world.Templates.Register(GUIManager.TutorialResource, Build);
        }
    }

    public static GameObject Build(GameWorld world)
    {
        var root = MatchUi.Canvas(world, GUIManager.TutorialResource, SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(1300f, 960f));
        var c = card.Transform;
        MatchUi.Label(world, "Heading", c, "HOW TO PLAY", MatchUi.Heading, MatchUi.Text, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);
        var manager = root.AddComponent<TutorialManager>();

        var joyTip = MatchUi.Rect(world, "joystickTip", c, MatchUi.Center, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        MatchUi.Image(world, "Ring", joyTip.Transform, Sprite.Ring(240f, 14f), MatchUi.Text.WithAlpha(0.6f), MatchUi.Center, new Vector2(-360f, 0f), new Vector2(240f));
        MatchUi.Image(world, "Knob", joyTip.Transform, Sprite.Circle(110f), MatchUi.Primary, MatchUi.Center, new Vector2(-320f, 30f), new Vector2(110f));
        var tip1 = MatchUi.Label(world, "Text", joyTip.Transform, "Drag anywhere to steer your fighter.\nW A S D, the arrow keys or a gamepad stick work too.\nThe stick spins your body and drives it.", MatchUi.Body, MatchUi.Text, MatchUi.Center, new Vector2(180f, 0f), new Vector2(760f, 300f), alignment: TextAlignment.MiddleLeft);
        tip1.Wrap = true;

        var controlTip = MatchUi.Rect(world, "ControlTip", c, MatchUi.Center, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        BoosterLooks.Icon(world, controlTip.Transform, BoosterManager.Strength, new Vector2(-360f, 0f), 200f);
        var tip2 = MatchUi.Label(world, "Text", controlTip.Transform, "There is no attack button: swing your body and your weapon into the enemy.\nTouch a weapon lying around to take it.\nEsc pauses the match.", MatchUi.Body, MatchUi.Text, MatchUi.Center, new Vector2(180f, 0f), new Vector2(760f, 300f), alignment: TextAlignment.MiddleLeft);
        tip2.Wrap = true;

        var dotA = MatchUi.Image(world, "statusA", c, Sprite.Circle(26f), MatchUi.Primary, MatchUi.Center, new Vector2(-24f, -50f), new Vector2(26f));
        var dotB = MatchUi.Image(world, "statusB", c, Sprite.Circle(26f), MatchUi.StarEmpty, MatchUi.Center, new Vector2(24f, -50f), new Vector2(26f));
        PageDot(dotA, manager.TipJoystick);
        PageDot(dotB, manager.TipControl);

        MatchUi.Label(world, "SideCaption", c, "Stick side", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.Center, new Vector2(-470f, -150f), new Vector2(220f, 40f), alignment: TextAlignment.MiddleRight);
        var (pickLeft, blockLeft) = SidePicture(world, c, "PickLeft", new Vector2(-210f, -150f), left: true, manager.setJoyLeft);
        var (pickRight, blockRight) = SidePicture(world, c, "PickRight", new Vector2(90f, -150f), left: false, manager.setJoyRight);

        var next = MatchUi.Button(world, "btnNext", c, "NEXT", true, MatchUi.Bottom, new Vector2(300f, 90f), new Vector2(340f, MatchUi.ButtonHeight), manager.TipControl);
        var done = MatchUi.Button(world, DoneButtonName, c, "DONE", true, MatchUi.Bottom, new Vector2(-80f, 90f), new Vector2(340f, MatchUi.ButtonHeight), manager.clickDone);
        var never = MatchUi.Button(world, "btnNeverShowAgain", c, "NEVER SHOW AGAIN", false, MatchUi.Bottom, new Vector2(-80f - 370f, 90f), new Vector2(380f, MatchUi.ButtonHeight), manager.NeverShowAgain);
        if (never.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.FontSize = MatchUi.Caption;
        }

        manager.joystickTip = joyTip.GameObject;
        manager.ControlTip = controlTip.GameObject;
        manager.btnNext = next.GameObject;
        manager.panelBlockLeft = blockLeft;
        manager.panelBlockRight = blockRight;
        manager.statusA = dotA;
        manager.statusB = dotB;
        manager.spr[0] = Sprite.Circle(26f);
        manager.spr[1] = Sprite.Circle(26f);
        var nav = root.AddComponent<PanelNavigation>();
        nav.buttons = [next, done, never, pickLeft, pickRight];
        nav.back = manager.clickDone;
        return root;
    }

    private static void PageDot(UiImage dot, Action show)
    {
        dot.RaycastTarget = true;
        dot.RectTransform.SizeDelta = new Vector2(40f);
        dot.GameObject.AddComponent<Button>().AddListener(show);
    }

    /// <summary>A small picture of the screen with the stick on one side; its cover dims it while the other side is chosen.</summary>
    private static (Button Button, GameObject Block) SidePicture(GameWorld world, Transform parent, string name, Vector2 at, bool left, Action choose)
    {
        var size = new Vector2(260f, 130f);
        var focus = MatchUi.Image(world, name, parent, Sprite.RoundedBox(size + new Vector2(20f), 0.15f), MatchUi.Primary.WithAlpha(0f), MatchUi.Center, at, size + new Vector2(20f));
        var face = MatchUi.Image(world, "Face", focus.Transform, Sprite.RoundedBox(size, 0.12f), MatchUi.Background, MatchUi.Center, Vector2.Zero, size);
        face.RaycastTarget = true;
        float x = left ? -70f : 70f;
        MatchUi.Image(world, "Ring", face.Transform, Sprite.Ring(70f, 6f), MatchUi.Text, MatchUi.Center, new Vector2(x, -10f), new Vector2(70f));
        MatchUi.Image(world, "Knob", face.Transform, Sprite.Circle(30f), MatchUi.Primary, MatchUi.Center, new Vector2(x, -10f), new Vector2(30f));
        MatchUi.Label(world, "Side", face.Transform, left ? "LEFT" : "RIGHT", MatchUi.Caption, MatchUi.Text, MatchUi.Center, new Vector2(-x * 0.8f, 0f), new Vector2(120f, 40f), bold: true);
        var block = MatchUi.Image(world, "panelBlock", face.Transform, Sprite.RoundedBox(size, 0.12f), MatchUi.PanelOutline.WithAlpha(0.7f), MatchUi.Center, Vector2.Zero, size);
        var button = focus.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.AddListener(choose);
        var look = focus.GameObject.AddComponent<PanelButton>();
        look.face = face;
        look.focusRing = focus;
        look.button = button;
        return (button, block.GameObject);
    }
}
