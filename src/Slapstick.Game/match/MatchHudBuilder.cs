using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Builds the match screen: pause button and time read-out top left with the player's health bar
/// under them, the coin counter top right, the countdown and the result banner at the centre, and
/// the two joystick-side layouts of the mouse stick.
/// </summary>
public static class MatchHudBuilder
{
    public const int SortingOrder = 20;

    public static GUIScreenSpace Build(GameWorld world)
    {
        var root = MatchUi.Canvas(world, "GUIScreenSpace", SortingOrder);
        var t = root.Transform;

        var play = MatchUi.Rect(world, "GUIPlay", t, MatchUi.TopLeft, Vector2.Zero, new Vector2(900f, 260f), MatchUi.TopLeft);
        var title = MatchUi.Label(world, "txtTitle", play.Transform, "time", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.TopLeft, new Vector2(210f, -62f), new Vector2(160f, 40f), alignment: TextAlignment.MiddleLeft);
        var time = MatchUi.Label(world, "txtTime", play.Transform, " 0", MatchUi.Heading, MatchUi.Text, MatchUi.TopLeft, new Vector2(330f, -88f), new Vector2(240f, 80f), bold: true, alignment: TextAlignment.MiddleLeft);
        _ = title;
        BuildHealthBar(world, play.Transform);

        var pause = BuildPauseButton(world, t);

        var coinRow = MatchUi.Rect(world, "CoinCounter", t, MatchUi.TopRight, new Vector2(-40f, -40f), new Vector2(320f, 96f), MatchUi.TopRight);
        MatchUi.Image(world, "CoinBack", coinRow.Transform, Sprite.Capsule(new Vector2(320f, 96f)), MatchUi.Background.WithAlpha(0.75f), MatchUi.Center, Vector2.Zero, new Vector2(320f, 96f));
        BuildCoin(world, coinRow.Transform, new Vector2(-100f, 0f), 64f);
        var coin = MatchUi.Label(world, "txtCoin", coinRow.Transform, "0", MatchUi.Heading, MatchUi.Text, MatchUi.Center, new Vector2(40f, 0f), new Vector2(200f, 80f), bold: true, alignment: TextAlignment.MiddleLeft);

        var countdown = BuildBigText(world, t, "Countdown", MatchUi.Text);
        var banner = BuildBigText(world, t, "Banner", MatchUi.Success);
        countdown.GameObject.SetActive(false);

        // A stick the stage already made becomes the left-side layout.
        var left = world.Find("canvasJoy")?.GetComponent<VirtualJoystick>() ?? JoystickUi.Build(world);
        left.GameObject.Name = "canvasJoyLeft";
        var right = JoystickUi.Build(world);
        right.GameObject.Name = "canvasJoyRight";
        if (right.GetComponent<SettingCanvasByOrvel>()?.JoystickMain is { } rightBase)
        {
            rightBase.AnchoredPosition = new Vector2(1280f - JoystickUi.RestPosition.X, JoystickUi.RestPosition.Y);
        }

        var screen = root.AddComponent<GUIScreenSpace>();
        screen.GUIPlay = play.GameObject;
        screen.btnPause = pause;
        screen.txtTime = time;
        screen.txtCoin = coin;
        screen.countdownready = countdown;
        screen.panelWin_Lose = banner;
        screen.canvasJoyLeft = left.GameObject;
        screen.canvasJoyRight = right.GameObject;
        return screen;
    }

    /// <summary>A coin: a gold disc with a darker rim and a raised centre.</summary>
    public static void BuildCoin(GameWorld world, Transform parent, Vector2 at, float size)
    {
        var rim = MatchUi.Image(world, "Coin", parent, Sprite.Circle(size), Color.FromBytes(0xB9, 0x7F, 0x10), MatchUi.Center, at, new Vector2(size));
        MatchUi.Image(world, "Face", rim.Transform, Sprite.Circle(size * 0.8f), MatchUi.Coins, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.8f));
        MatchUi.Image(world, "Mark", rim.Transform, Sprite.Ring(size * 0.5f, size * 0.08f), Color.FromBytes(0xFF, 0xE0, 0x8A), MatchUi.Center, Vector2.Zero, new Vector2(size * 0.5f));
    }

    private static GameObject BuildPauseButton(GameWorld world, Transform parent)
    {
        var size = new Vector2(112f);
        var focus = MatchUi.Image(world, "btnPause", parent, Sprite.Circle(size.X + 20f), MatchUi.Primary.WithAlpha(0f), MatchUi.TopLeft, new Vector2(40f + (size.X / 2f), -40f - (size.Y / 2f)), size + new Vector2(20f));
        var face = MatchUi.Image(world, "Face", focus.Transform, Sprite.Circle(size.X), MatchUi.Secondary, MatchUi.Center, Vector2.Zero, size);
        face.RaycastTarget = true;
        MatchUi.Image(world, "BarL", face.Transform, Sprite.RoundedBox(new Vector2(16f, 48f), 0.5f), MatchUi.Text, MatchUi.Center, new Vector2(-14f, 0f), new Vector2(16f, 48f));
        MatchUi.Image(world, "BarR", face.Transform, Sprite.RoundedBox(new Vector2(16f, 48f), 0.5f), MatchUi.Text, MatchUi.Center, new Vector2(14f, 0f), new Vector2(16f, 48f));
        var button = focus.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.AddListener(static () => GUIScreenSpace.Instance?.clickPause());
        var look = focus.GameObject.AddComponent<PanelButton>();
        look.face = face;
        look.button = button;
        return focus.GameObject;
    }

    private static void BuildHealthBar(GameWorld world, Transform parent)
    {
        var size = new Vector2(440f, 34f);
        var at = new Vector2(40f + (size.X / 2f), -180f);
        var back = MatchUi.Image(world, "HealthBar", parent, Sprite.Capsule(size + new Vector2(10f)), MatchUi.PanelOutline, MatchUi.TopLeft, at, size + new Vector2(10f));
        MatchUi.Image(world, "Empty", back.Transform, Sprite.Capsule(size), MatchUi.Secondary, MatchUi.Center, Vector2.Zero, size);
        var fill = MatchUi.Image(world, "Fill", back.Transform, Sprite.Capsule(size), MatchUi.Success, MatchUi.Center, Vector2.Zero, size);
        MatchUi.Label(world, "Caption", parent, "YOU", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.TopLeft, new Vector2(40f + 40f, -214f), new Vector2(80f, 30f), bold: true, alignment: TextAlignment.MiddleLeft);
        back.GameObject.AddComponent<PlayerHealthBar>().fill = fill;
    }

    private static CountdownReadyEffect BuildBigText(GameWorld world, Transform parent, string name, Color colour)
    {
        var holder = MatchUi.Rect(world, name, parent, MatchUi.Center, new Vector2(0f, 120f), new Vector2(1600f, 420f));
        var text = MatchUi.Label(world, "txtNumber", holder.Transform, string.Empty, MatchUi.Banner, colour, MatchUi.Center, Vector2.Zero, new Vector2(1600f, 420f), bold: true);
        var effect = holder.GameObject.AddComponent<CountdownReadyEffect>();
        effect.txtNumber = text;
        return effect;
    }
}
