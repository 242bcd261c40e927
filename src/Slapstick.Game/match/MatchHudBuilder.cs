using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds the match screen: one row along the top of the window (the pause button, the time
/// read-out and the player's health bar on the left, the count of enemies left and the coin
/// counter on the right), the countdown and the result banner at the centre, and the two
/// joystick-side layouts of the mouse stick. The row's boxes are handed to the match camera,
/// which keeps the fight below them.
/// </summary>
public static class MatchHudBuilder
{
    public const int SortingOrder = 20;

    /// <summary>Canvas order of the countdown and the result banner.</summary>
    public const int BannerOrder = 30;

    /// <summary>
    /// Canvas order of the coin counter: above the veils of the mission, pause and end panels (where
    /// coins are earned and boosters bought), under the booster screen, which shows its own.
    /// </summary>
    public const int CoinOrder = EndPanelBuilder.SortingOrder + 1;

    public static GUIScreenSpace Build(GameWorld world)
    {
        var root = MatchUi.Canvas(world, "GUIScreenSpace", SortingOrder);
        var t = root.Transform;

        var play = MatchUi.Rect(world, "GUIPlay", t, MatchUi.TopLeft, Vector2.Zero, new Vector2(0f, RowBottom), MatchUi.TopLeft);

        // The row spans the window's width, whatever its shape, over a quiet strip that dims what
        // lies behind it (the camera keeps the fight out of it; the backdrop or the arena's frame may show).
        play.AnchorMax = MatchUi.TopRight;
        var strip = MatchUi.Image(world, "RowStrip", play.Transform, Sprite.Box(new Vector2(16f)), RowStripColour, MatchUi.TopLeft, Vector2.Zero, new Vector2(16f));
        strip.RectTransform.Stretch();
        var title = MatchUi.Label(world, "txtTitle", play.Transform, "time", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.TopLeft, new Vector2(168f + 80f, -58f), new Vector2(160f, 36f), alignment: TextAlignment.MiddleLeft);
        var time = MatchUi.Label(world, "txtTime", play.Transform, " 0", UiTheme.HeadingSize, UiTheme.Text, MatchUi.TopLeft, new Vector2(156f + 100f, -106f), new Vector2(200f, 70f), bold: true, alignment: TextAlignment.MiddleLeft);
        var (bar, caption) = BuildHealthBar(world, play.Transform);
        var (leftTitle, leftNumber) = BuildEnemiesLeft(world, play.Transform);

        var pause = BuildPauseButton(world, t);

        var coinCanvas = MatchUi.Canvas(world, "MatchCoins", CoinOrder, t);
        var coinCounter = UiKit.CoinCounter(coinCanvas.GetComponent<Canvas>()!);
        var coin = coinCounter.Number.GetComponent<UiText>()!;

        // The countdown and the banner sit above the hit texts (which share the match screen's order).
        var banners = MatchUi.Canvas(world, "MatchBanners", BannerOrder).Transform;
        var countdown = BuildBigText(world, banners, "Countdown", UiTheme.Text);
        var banner = BuildBigText(world, banners, "Banner", UiTheme.Success);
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
        screen.hudBoxes =
        [
            pause.GetComponent<RectTransform>()!, title.RectTransform, time.RectTransform, bar, caption.RectTransform,
            leftTitle.RectTransform, leftNumber.RectTransform, coinCounter.GetComponent<RectTransform>()!,
        ];
        return screen;
    }

    private static GameObject BuildPauseButton(GameWorld world, Transform parent)
    {
        var canvas = parent.GameObject.GetComponent<Canvas>()!;
        var pause = UiKit.IconButton(canvas, "btnPause", UiIcon.Pause, ButtonStyle.Secondary, MatchUi.TopLeft, new Vector2(UiTheme.EdgeMargin, -UiTheme.EdgeMargin));
        pause.Button.AddListener(static () => GUIScreenSpace.Instance?.clickPause());
        _ = world;
        return pause.GameObject;
    }

    /// <summary>The strip under the row of boxes.</summary>
    public static readonly Color RowStripColour = new(0.03f, 0.04f, 0.07f, 0.55f);

    /// <summary>Canvas units from the top of the window to the bottom of the row of boxes.</summary>
    public const float RowBottom = 146f;

    /// <summary>The player's health bar in the row, right of the time read-out, with its caption above it.</summary>
    private static (RectTransform Bar, UiText Caption) BuildHealthBar(GameWorld world, Transform parent)
    {
        var size = new Vector2(440f, 34f);
        const float left = 400f;
        var at = new Vector2(left + (size.X / 2f), -106f);
        var back = MatchUi.Image(world, "HealthBar", parent, Sprite.Capsule(size + new Vector2(10f)), UiTheme.PanelOutline, MatchUi.TopLeft, at, size + new Vector2(10f));
        MatchUi.Image(world, "Empty", back.Transform, Sprite.Capsule(size), UiTheme.Secondary, MatchUi.Center, Vector2.Zero, size);
        var fill = MatchUi.Image(world, "Fill", back.Transform, Sprite.Capsule(size), UiTheme.Success, MatchUi.Center, Vector2.Zero, size);
        var caption = MatchUi.Label(world, "Caption", parent, "YOU", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.TopLeft, new Vector2(left + 40f, -64f), new Vector2(80f, 30f), bold: true, alignment: TextAlignment.MiddleLeft);
        back.GameObject.AddComponent<PlayerHealthBar>().fill = fill;
        return (back.RectTransform, caption);
    }

    /// <summary>The count of enemies left, in the row left of the coin counter: a caption over the number.</summary>
    private static (UiText Title, UiText Number) BuildEnemiesLeft(GameWorld world, Transform parent)
    {
        var anchor = MatchUi.TopRight;
        const float centre = -(UiTheme.EdgeMargin + 280f + 40f + 110f);
        var title = MatchUi.Label(world, "txtEnemiesTitle", parent, EnemiesLeftCounter.Caption, UiTheme.CaptionSize, UiTheme.TextSecondary, anchor, new Vector2(centre, -58f), new Vector2(220f, 36f), alignment: TextAlignment.MiddleRight);
        var number = MatchUi.Label(world, "txtEnemiesLeft", parent, "0", UiTheme.HeadingSize, UiTheme.Danger, anchor, new Vector2(centre, -106f), new Vector2(220f, 70f), bold: true, alignment: TextAlignment.MiddleRight);
        number.GameObject.AddComponent<EnemiesLeftCounter>().txtLeft = number;
        return (title, number);
    }

    private static CountdownReadyEffect BuildBigText(GameWorld world, Transform parent, string name, Color colour)
    {
        var holder = MatchUi.Rect(world, name, parent, MatchUi.Center, new Vector2(0f, 120f), new Vector2(1600f, 420f));
        var shadow = MatchUi.Label(world, "txtShadow", holder.Transform, string.Empty, UiTheme.BannerSize, UiTheme.PanelOutline, MatchUi.Center, new Vector2(6f, -8f), new Vector2(1600f, 420f), bold: true);
        var text = MatchUi.Label(world, "txtNumber", holder.Transform, string.Empty, UiTheme.BannerSize, colour, MatchUi.Center, Vector2.Zero, new Vector2(1600f, 420f), bold: true);
        var effect = holder.GameObject.AddComponent<CountdownReadyEffect>();
        effect.txtNumber = text;
        effect.txtShadow = shadow;
        return effect;
    }
}
