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
        MatchUi.Label(world, "Heading", c, "HOW TO PLAY", UiTheme.HeadingSize, UiTheme.Text, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);
        var manager = root.AddComponent<TutorialManager>();

        var joyTip = MatchUi.Rect(world, "joystickTip", c, MatchUi.Center, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        MatchUi.Image(world, "Ring", joyTip.Transform, Sprite.Ring(240f, 14f), UiTheme.Text.WithAlpha(0.6f), MatchUi.Center, new Vector2(-360f, 0f), new Vector2(240f));
        MatchUi.Image(world, "Knob", joyTip.Transform, Sprite.Circle(110f), UiTheme.Primary, MatchUi.Center, new Vector2(-320f, 30f), new Vector2(110f));
        var tip1 = MatchUi.Label(world, "Text", joyTip.Transform, "Drag anywhere to steer your fighter.\nW A S D, the arrow keys or a gamepad stick work too.\nThe stick spins your body and drives it.", UiTheme.BodySize, UiTheme.Text, MatchUi.Center, new Vector2(200f, 0f), new Vector2(820f, 300f), alignment: TextAlignment.MiddleLeft);
        tip1.Wrap = true;

        var controlTip = MatchUi.Rect(world, "ControlTip", c, MatchUi.Center, new Vector2(0f, 150f), new Vector2(1200f, 360f));
        BoosterLooks.Icon(world, controlTip.Transform, BoosterManager.Strength, new Vector2(-360f, 0f), 200f);
        var tip2 = MatchUi.Label(world, "Text", controlTip.Transform, "There is no attack button: swing your body and your weapon into the enemy.\nTouch a weapon lying around to take it.\nEsc pauses the match.", UiTheme.BodySize, UiTheme.Text, MatchUi.Center, new Vector2(200f, 0f), new Vector2(820f, 300f), alignment: TextAlignment.MiddleLeft);
        tip2.Wrap = true;

        var dotA = MatchUi.Image(world, "statusA", c, Sprite.Circle(26f), UiTheme.Primary, MatchUi.Center, new Vector2(-24f, -50f), new Vector2(26f));
        var dotB = MatchUi.Image(world, "statusB", c, Sprite.Circle(26f), UiTheme.StarEmpty, MatchUi.Center, new Vector2(24f, -50f), new Vector2(26f));
        PageDot(dotA, manager.TipJoystick);
        PageDot(dotB, manager.TipControl);

        MatchUi.Label(world, "SideCaption", c, "Stick side", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(-470f, -150f), new Vector2(220f, 40f), alignment: TextAlignment.MiddleRight);
        var (pickLeft, blockLeft) = SidePicture(world, c, "PickLeft", new Vector2(-210f, -150f), left: true, manager.setJoyLeft);
        var (pickRight, blockRight) = SidePicture(world, c, "PickRight", new Vector2(90f, -150f), left: false, manager.setJoyRight);

        var next = MatchUi.Button(world, "btnNext", c, "NEXT", true, MatchUi.Bottom, new Vector2(440f, 100f), new Vector2(320f, UiTheme.ButtonHeight), manager.TipControl);
        var done = MatchUi.Button(world, DoneButtonName, c, "DONE", true, MatchUi.Bottom, new Vector2(80f, 100f), new Vector2(320f, UiTheme.ButtonHeight), manager.clickDone);
        var never = MatchUi.Themed(c, "btnNeverShowAgain", "NEVER SHOW AGAIN", ButtonStyle.Secondary, MatchUi.Bottom, new Vector2(-380f, 100f), new Vector2(440f, UiTheme.ButtonHeight), manager.NeverShowAgain);
        never.Label.FontSize = UiTheme.BodySize;

        manager.joystickTip = joyTip.GameObject;
        manager.ControlTip = controlTip.GameObject;
        manager.btnNext = next.GameObject;
        manager.panelBlockLeft = blockLeft;
        manager.panelBlockRight = blockRight;
        manager.statusA = dotA;
        manager.statusB = dotB;
        manager.spr[0] = Sprite.Circle(26f);
        manager.spr[1] = Sprite.Circle(26f);
        var scope = MatchUi.Focus(root, next, manager.clickDone);
        MatchUi.Animate(root, card, scope);

        // NEXT hides itself on the second page: the focus goes on to DONE.
        next.AddListener(() => scope.Focus(done));
        _ = (pickLeft, pickRight);
        AdPlacements.HideBannerUnder(root);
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
        var face = world.CreateObject(name, parent).AddComponent<UiBox>();
        MatchUi.Place(face.RectTransform, MatchUi.Center, at, size, MatchUi.Center);
        face.Color = UiTheme.Background;
        face.CornerRadius = 18f;
        face.BorderWidth = UiTheme.PanelOutlineWidth;
        face.BorderColor = UiTheme.PanelOutline;
        float x = left ? -70f : 70f;
        MatchUi.Image(world, "Ring", face.Transform, Sprite.Ring(70f, 6f), UiTheme.Text, MatchUi.Center, new Vector2(x, -10f), new Vector2(70f));
        MatchUi.Image(world, "Knob", face.Transform, Sprite.Circle(30f), UiTheme.Primary, MatchUi.Center, new Vector2(x, -10f), new Vector2(30f));
        MatchUi.Label(world, "Side", face.Transform, left ? "LEFT" : "RIGHT", UiTheme.CaptionSize, UiTheme.Text, MatchUi.Center, new Vector2(-x * 0.8f, 0f), new Vector2(120f, 40f), bold: true);
        var block = world.CreateObject("panelBlock", face.Transform).AddComponent<UiBox>();
        MatchUi.Place(block.RectTransform, MatchUi.Center, Vector2.Zero, size, MatchUi.Center);
        block.Color = UiTheme.PanelOutline.WithAlpha(0.7f);
        block.CornerRadius = 18f;
        block.RaycastTarget = false;
        return (MatchUi.Tile(face, 18f, choose), block.GameObject);
    }
}
