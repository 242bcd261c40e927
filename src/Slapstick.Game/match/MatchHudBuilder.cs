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
        var root = UiKit.CreateCanvas(world, "GUIScreenSpace", SortingOrder);
        root.GameObject.AddComponent<CanvasGroup>();

        var play = UiKit.Element(root, "GUIPlay", UiKit.TopLeft, Vector2.Zero, new Vector2(0f, RowBottom));

        // The row spans the window's width, whatever its shape, over a quiet strip that dims what
        // lies behind it (the camera keeps the fight out of it; the backdrop or the arena's frame may show).
        play.AnchorMax = UiKit.TopRight;
        var strip = UiKit.Image(play, "RowStrip", Sprite.Box(new Vector2(16f)), RowStripColour, UiKit.TopLeft, Vector2.Zero, new Vector2(16f));
        strip.RectTransform.Stretch();
        var title = UiKit.Text(play, "txtTitle", "time", UiTheme.CaptionSize, UiKit.TopLeft, new Vector2(168f, -40f), new Vector2(160f, 36f), UiTheme.TextSecondary, TextAlignment.MiddleLeft);
        var time = UiKit.Text(play, "txtTime", " 0", UiTheme.HeadingSize, UiKit.TopLeft, new Vector2(156f, -71f), new Vector2(200f, 70f), UiTheme.Text, TextAlignment.MiddleLeft, bold: true);
        var (bar, caption) = BuildHealthBar(play);
        var (leftTitle, leftNumber) = BuildEnemiesLeft(play);

        var pause = BuildPauseButton(root);

        var coinCanvas = UiKit.CreateCanvas(world, "MatchCoins", CoinOrder, root.Transform);
        coinCanvas.GameObject.AddComponent<CanvasGroup>();
        var coinCounter = UiKit.CoinCounter(coinCanvas, static () => CoinManager.coin);
        var coin = coinCounter.Number.GetComponent<UiText>()!;

        // The countdown and the banner sit above the hit texts (which share the match screen's order).
        var banners = UiKit.CreateCanvas(world, "MatchBanners", BannerOrder);
        banners.GameObject.AddComponent<CanvasGroup>();
        var countdown = BuildBigText(banners, "Countdown", UiTheme.Text);
        var banner = BuildBigText(banners, "Banner", UiTheme.Success);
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

        var screen = root.GameObject.AddComponent<GUIScreenSpace>();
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

    private static GameObject BuildPauseButton(Canvas canvas)
    {
        var pause = UiKit.IconButton(canvas, "btnPause", UiIcon.Pause, ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(UiTheme.EdgeMargin, -UiTheme.EdgeMargin));
        pause.Button.AddListener(static () => GUIScreenSpace.Instance?.clickPause());
        return pause.GameObject;
    }

    /// <summary>The strip under the row of boxes.</summary>
    public static readonly Color RowStripColour = new(0.03f, 0.04f, 0.07f, 0.55f);

    /// <summary>Canvas units from the top of the window to the bottom of the row of boxes.</summary>
    public const float RowBottom = 146f;

    /// <summary>The player's health bar in the row, right of the time read-out, with its caption above it.</summary>
    private static (RectTransform Bar, UiText Caption) BuildHealthBar(RectTransform parent)
    {
        var size = new Vector2(440f, 34f);
        const float left = 400f;
        // The bar's outline is 5 units wider than the bar on each side; its top edge 84 units down.
        var back = UiKit.Image(parent, "HealthBar", Sprite.Capsule(size + new Vector2(10f)), UiTheme.PanelOutline, UiKit.TopLeft, new Vector2(left - 5f, -84f), size + new Vector2(10f));
        UiKit.Image(back, "Empty", Sprite.Capsule(size), UiTheme.Secondary, UiKit.Centre, Vector2.Zero, size);
        var fill = UiKit.Image(back, "Fill", Sprite.Capsule(size), UiTheme.Success, UiKit.Centre, Vector2.Zero, size);
        var caption = UiKit.Text(parent, "Caption", "YOU", UiTheme.CaptionSize, UiKit.TopLeft, new Vector2(left, -49f), new Vector2(80f, 30f), UiTheme.TextSecondary, TextAlignment.MiddleLeft, bold: true);
        back.GameObject.AddComponent<PlayerHealthBar>().fill = fill;
        return (back.RectTransform, caption);
    }

    /// <summary>The count of enemies left, in the row left of the coin counter: a caption over the number.</summary>
    private static (UiText Title, UiText Number) BuildEnemiesLeft(RectTransform parent)
    {
        var anchor = UiKit.TopRight;
        // Right-aligned 40 units left of the coin counter.
        const float right = -(UiTheme.EdgeMargin + 280f + 40f);
        var title = UiKit.Text(parent, "txtEnemiesTitle", EnemiesLeftCounter.Caption, UiTheme.CaptionSize, anchor, new Vector2(right, -40f), new Vector2(220f, 36f), UiTheme.TextSecondary, TextAlignment.MiddleRight);
        var number = UiKit.Text(parent, "txtEnemiesLeft", "0", UiTheme.HeadingSize, anchor, new Vector2(right, -71f), new Vector2(220f, 70f), UiTheme.Danger, TextAlignment.MiddleRight, bold: true);
        number.GameObject.AddComponent<EnemiesLeftCounter>().txtLeft = number;
        return (title, number);
    }

    private static CountdownReadyEffect BuildBigText(Canvas parent, string name, Color colour)
    {
        var holder = UiKit.Element(parent, name, UiKit.Centre, new Vector2(0f, 120f), new Vector2(1600f, 420f));
        var shadow = UiKit.Text(holder, "txtShadow", string.Empty, UiTheme.BannerSize, UiKit.Centre, new Vector2(6f, -8f), new Vector2(1600f, 420f), UiTheme.PanelOutline, bold: true);
        var text = UiKit.Text(holder, "txtNumber", string.Empty, UiTheme.BannerSize, UiKit.Centre, Vector2.Zero, new Vector2(1600f, 420f), colour, bold: true);
        var effect = holder.GameObject.AddComponent<CountdownReadyEffect>();
        effect.txtNumber = text;
        effect.txtShadow = shadow;
        return effect;
    }
}
