using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The match objects of a versus scene, made after its stage and fighters: the roster, the match
/// screen with player one's read-outs on the left and player two's controls and read-outs on the
/// right (<see cref="GUIScreenSpace.CanvasPlayerSecond"/>, in each fighter's colour with the
/// player's number), the keys legend of the countdown, the two-player pause and end panels, the
/// camera, the music and the controller's panel references.
/// </summary>
public static class TwoPlayerRig
{
    /// <summary>Share of the window's width on each side of the middle: the mouse steers player one left of it, player two right of it.</summary>
    public const float MouseSplit = 0.5f;

    public static void Build(GameWorld world, GUIManager gui, LevelDefinition stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(stage);

        CoinManager.GetCoin();
        world.CreateObject("EnemiesManager").AddComponent<EnemiesManager>();
        world.CreateObject("ToastMessage").AddComponent<ToastMessage>();
        world.CreateObject("TwoPlayerKeys").AddComponent<TwoPlayerKeys>();

        // Player two's controls: built first, so the match screen knows it is a two-player screen when it is made.
        var second = BuildPlayerTwoControls(world);
        var screen = MatchHudBuilder.Build(world);
        screen.CanvasPlayerSecond = second;
        screen.twoPlayer = true;
        MarkPlayerOne(world, screen);
        BuildLegend(world);

        var (pause, end, title, score) = TwoPlayerPanels.Build(world);
        var veil = MatchRig.BuildLoadingVeil(world);

        var a = stage.Arena;
        float w = a.HalfWidth + a.Thickness, h = a.HalfHeight + a.Thickness;
        MatchCamera.Build(world, new CameraSceneValues(stage.Scene) { Bounds = new Rect(-w, -h, 2f * w, 2f * h) });
        MusicRig.Build(world, world.ActiveSceneName);

        var solo = world.CreateObject("SoloModeManager").AddComponent<SoloModeManager>();
        solo.guiMan = gui;
        solo.SoloModePauseGame = pause;
        solo.SoloModeEndgame = end;
        solo.CanvasPlayer2 = second;
        solo.txtTitle = title;
        solo.txtScore = score;
        gui.LoadingPanel = veil;
        gui.GameObject.AddComponent<MatchKeys>();
    }

    /// <summary>Player two's stick (right half of the window), health bar and caption, hidden until the countdown.</summary>
    private static GameObject BuildPlayerTwoControls(GameWorld world)
    {
        var holder = world.CreateObject("CanvasPlayerSecond");
        var stick = JoystickUi.Build(world, InputState.Horizontal2, InputState.Vertical2);
        stick.GameObject.Name = "canvasJoyPlayer2";
        stick.Transform.SetParent(holder.Transform);
        StyleStick(world, stick, 2, MouseSplit, 1f);
        if (stick.GetComponent<SettingCanvasByOrvel>()?.JoystickMain is { } rest)
        {
            rest.AnchoredPosition = new Vector2(1280f - JoystickUi.RestPosition.X, JoystickUi.RestPosition.Y);
        }

        var hud = UiKit.CreateCanvas(world, "HudPlayer2", MatchHudBuilder.SortingOrder + 1, holder.Transform);
        hud.GameObject.AddComponent<CanvasGroup>();
        var size = new Vector2(440f, 34f);
        // In the match screen's top row, left of the coin counter, as player one's is right of the time
        // (its outline 5 units wider than the bar on each side).
        var colour = TwoPlayerKinds.ColourOf(2);
        var back = UiKit.Image(hud, "HealthBar", Sprite.Capsule(size + new Vector2(10f)), UiTheme.PanelOutline, UiKit.TopRight, new Vector2(-355f, -84f), size + new Vector2(10f));
        UiKit.Image(back, "Empty", Sprite.Capsule(size), UiTheme.Secondary, UiKit.Centre, Vector2.Zero, size);
        var fill = UiKit.Image(back, "Fill", Sprite.Capsule(size), colour, UiKit.Centre, Vector2.Zero, size);
        var bar = back.GameObject.AddComponent<PlayerHealthBar>();
        bar.fill = fill;
        bar.playerTwo = true;
        UiKit.Text(hud, "Caption", "PLAYER 2", UiTheme.CaptionSize, UiKit.TopRight, new Vector2(-360f, -49f), new Vector2(160f, 30f), colour, TextAlignment.MiddleRight, bold: true);
        UiKit.Text(hud, "Keys", "PLAYER 2 \u00b7 ARROW KEYS \u00b7 GAMEPAD 2", UiTheme.CaptionSize, UiKit.BottomRight, new Vector2(-40f, 22f), new Vector2(600f, 36f), colour.WithAlpha(0.75f), TextAlignment.MiddleRight, bold: true);
        return holder;
    }

    /// <summary>Player one's read-outs and stick in their fighter's colour with the number; the other side's stick layout goes.</summary>
    private static void MarkPlayerOne(GameWorld world, GUIScreenSpace screen)
    {
        var colour = TwoPlayerKinds.ColourOf(1);
        if (screen.GUIPlay?.Transform.Find("Caption")?.GameObject.GetComponent<UiText>() is { } caption)
        {
            caption.Text = "PLAYER 1";
            caption.Color = colour;
            // Wider to the right: the caption's left edge stays where the bar starts.
            caption.RectTransform.SizeDelta = new Vector2(160f, caption.RectTransform.SizeDelta.Y);
        }

        if (screen.GUIPlay is { } play)
        {
            var keys = UiKit.CreateCanvas(world, "HudPlayer1Keys", MatchHudBuilder.SortingOrder, play.Transform);
            keys.GameObject.AddComponent<CanvasGroup>();
            UiKit.Text(keys, "Keys", $"PLAYER 1 \u00b7 {GameKeys.Describe(GameKeys.Of(world), 1)} \u00b7 GAMEPAD 1", UiTheme.CaptionSize, UiKit.BottomLeft, new Vector2(40f, 22f), new Vector2(600f, 36f), colour.WithAlpha(0.75f), TextAlignment.MiddleLeft, bold: true);
        }

        // One fighter on the roster: the count of enemies left says nothing here.
        foreach (string name in (ReadOnlySpan<string>)["txtEnemiesTitle", "txtEnemiesLeft"])
        {
            screen.GUIPlay?.Transform.Find(name)?.GameObject.SetActive(false);
        }

        screen.canvasJoyRight?.SetActive(false);
        screen.canvasJoyRight = null;
        if (screen.canvasJoyLeft?.GetComponent<VirtualJoystick>() is { } stick)
        {
            StyleStick(world, stick, 1, 0f, MouseSplit);
        }
    }

    /// <summary>The stick takes presses in its share of the window only, and wears its player's colour and number.</summary>
    private static void StyleStick(GameWorld world, VirtualJoystick stick, int player, float from, float to)
    {
        stick.pressFrom = from;
        stick.pressTo = to;
        var colour = TwoPlayerKinds.ColourOf(player);
        if (stick.GetComponent<SettingCanvasByOrvel>()?.JoystickMain is { } main)
        {
            if (main.GameObject.GetComponent<UiImage>() is { } ring)
            {
                ring.Color = colour.WithAlpha(0.6f);
            }

            if (stick.handle?.GameObject.GetComponent<UiImage>() is { } knob)
            {
                knob.Color = colour.WithAlpha(0.8f);
                var number = world.CreateObject("Number", knob.Transform).AddComponent<UiText>();
                number.Text = player == 2 ? "2" : "1";
                number.FontSize = 44f;
                number.Bold = true;
                number.Color = UiTheme.Text;
                number.RaycastTarget = false;
                number.RectTransform.SizeDelta = new Vector2(JoystickUi.KnobDiameter);
            }
        }
    }

    /// <summary>Both players' keys, shown while the countdown runs.</summary>
    private static void BuildLegend(GameWorld world)
    {
        var canvas = UiKit.CreateCanvas(world, "KeysLegend", MatchHudBuilder.BannerOrder);
        canvas.GameObject.AddComponent<CanvasGroup>();
        var card = UiKit.Panel(canvas, "Legend", UiKit.Centre, new Vector2(0f, -330f), new Vector2(1240f, 190f));
        card.RaycastTarget = false;
        UiKit.Text(card, "PlayerOne", $"PLAYER 1   {GameKeys.Describe(GameKeys.Of(world), 1)}  \u00b7  gamepad 1  \u00b7  mouse on the left half", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 40f), new Vector2(1180f, 60f), TwoPlayerKinds.ColourOf(1), bold: true);
        UiKit.Text(card, "PlayerTwo", $"PLAYER 2   {GameKeys.Describe(GameKeys.Of(world), 2)}  \u00b7  gamepad 2  \u00b7  mouse on the right half", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, -40f), new Vector2(1180f, 60f), TwoPlayerKinds.ColourOf(2), bold: true);
        canvas.GameObject.AddComponent<VersusLegend>().legend = card.GameObject;
    }
}
