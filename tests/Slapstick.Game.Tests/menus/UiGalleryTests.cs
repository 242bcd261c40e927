/*
 * Drives the gallery scene through a headless host with key presses, pointer positions and counted
 * frames, then reads the components' state back. Most tests start from Gallery, which has already
 * run one frame, pick controls by label or type, and move on with Tap or RunSeconds, so the frames
 * spent so far are part of what each assertion checks. The star test builds its own host because
 * it must stop game time before the first frame. The icon test needs no scene and reads sprite
 * pixels directly, with Luma and Near decoding the packed colours.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.Menus;

/// <summary>The toolkit as a player meets it, on the gallery scene: focus, dialogs, the coin counter, layouts.</summary>
[Collection(AllocationCountCollection.Name)]
public class UiGalleryTests
{
    /// <summary>
    /// The screen size is set before the scene loads, so the layout is built for it, and one frame
    /// runs so that focus and rectangles can be read at once. Without an argument the screen is
    /// 1280×720.
    /// </summary>
    private static HeadlessHost Gallery(Vector2? screen = null)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.World.ScreenSize = screen ?? new Vector2(1280, 720);
        host.LoadScene(UiGalleryScene.Name);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// Compares the whole label, case included, and returns the first match. It also finds YES and
    /// NO while their dialog is still closed, which lets a test fetch them up front.
    /// </summary>
    private static ThemedButton ButtonLabelled(GameWorld world, string label)
    {
        foreach (var o in world.Objects)
        {
            if (o.GetComponent<ThemedButton>() is { } b && b.Label.Text == label)
            {
                return b;
            }
        }

        throw new InvalidOperationException("no button " + label);
    }

    /// <summary>
    /// Turns a missing component into an exception naming the type, so a test does not fail later
    /// on a bare null.
    /// </summary>
    private static T Only<T>(GameWorld world)
        where T : Component => world.FindComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>
    /// A tap costs two frames, one with the key down and one with it up. The release matters:
    /// without it a second tap of the same key would not be a new press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.RunFrame();
        host.World.Input.SetKey(key, false);
        host.RunFrame();
    }

    [Fact]
    public void A_dialog_takes_focus_on_its_primary_action_and_esc_gives_it_back_while_the_game_is_frozen()
    {
        var host = Gallery();
        var world = host.World;
        // With game time stopped, the fades below can finish only if panels animate on real time.
        world.Time.TimeScale = 0f;
        var play = ButtonLabelled(world, "PLAY");
        var yes = ButtonLabelled(world, "YES");
        Assert.True(play.Button.IsFocused);
        Assert.True(play.FocusRing.Enabled);

        Tap(host, Key.Enter);
        var dialog = yes.GetComponentInParent<PanelAnimator>()!;
        Assert.True(dialog.IsOpen);
        Assert.True(yes.Button.IsFocused);
        Assert.False(play.Button.IsFocused);
        Assert.False(play.FocusRing.Enabled);
        var group = dialog.GetComponent<CanvasGroup>()!;
        // Only the two frames of the tap have passed, so the fade must still be under way.
        Assert.True(group.Alpha < 1f, "fades in");
        host.RunSeconds(UiTheme.PanelOpenSeconds);
        Assert.Equal(1f, group.Alpha);

        Tap(host, Key.Escape);
        Assert.True(play.Button.IsFocused, "focus is back on the panel below as soon as the dialog starts closing");
        // The extra 0.05 s leaves room for the frame that switches the panel off after its
        // animation ends.
        host.RunSeconds(UiTheme.PanelCloseSeconds + 0.05f);
        Assert.False(dialog.GameObject.ActiveSelf);

        // Opened again, focus starts at its primary action again.
        Tap(host, Key.Enter);
        // Moves off the primary action before closing, this time with the gamepad's button, so
        // both ways out are covered and focus must return to PLAY from either answer.
        Tap(host, Key.Right);
        Assert.True(ButtonLabelled(world, "NO").Button.IsFocused);
        Tap(host, Key.GamepadB);
        Assert.True(play.Button.IsFocused);
    }

    [Fact]
    public void Coins_earned_show_at_once_and_the_number_pops_then_settles()
    {
        var host = Gallery();
        var counter = Only<CoinCounter>(host.World);
        var text = counter.Number.GetComponent<UiText>()!;
        Assert.Equal("1250", text.Text);
        Assert.Equal(1f, counter.Number.Scale);

        // The first Enter opens the dialog from PLAY, the second presses its focused YES, which
        // takes the counter from 1250 to 1300.
        Tap(host, Key.Enter);
        Tap(host, Key.Enter);
        Assert.Equal("1300", text.Text);
        Assert.True(counter.Number.Scale > 1.05f, "pops");
        host.RunSeconds(UiTheme.PopSeconds + 0.05f);
        Assert.Equal(1f, counter.Number.Scale);
        // Same compares references: reading the text twice must hand back one string instance, not
        // two equal ones.
        Assert.Same(text.Text, counter.Number.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Switches_and_the_slider_answer_keys_when_focused()
    {
        var host = Gallery();
        var world = host.World;
        var music = world.FindComponent<ThemedSwitch>()!;
        var slider = Only<ThemedSlider>(world);
        Assert.True(music.Toggle.IsOn);

        // Focus starts on PLAY, so Right reaches the first switch and two Downs from there reach
        // the slider.
        Tap(host, Key.Right);
        Assert.True(music.Toggle.IsFocused);
        Tap(host, Key.Space);
        Assert.False(music.Toggle.IsOn);
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Assert.True(slider.Slider.IsFocused);
        Tap(host, Key.Right);
        // Compared to three decimals because float steps add small errors. One step is 0.1: Right
        // leads from 1.5 to 1.6, and two Lefts bring it down to 1.4.
        Assert.Equal(1.6f, slider.Slider.Value, 3);
        Assert.Equal("1.6", slider.ValueText.Text);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal("1.4", slider.ValueText.Text);
    }

    [Fact]
    public void The_locked_button_is_never_focused()
    {
        var host = Gallery();
        var world = host.World;
        var locked = ButtonLabelled(world, "LOCKED");
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Assert.True(ButtonLabelled(world, "RESET").Button.IsFocused);
        for (int i = 0; i < 4; i++)
        {
            Tap(host, Key.Down);
            Assert.False(locked.Button.IsFocused);
        }

        // Shows that the four Downs really moved focus on beyond RESET; had it stood still, the
        // checks in the loop would have passed without testing anything.
        Assert.Equal("Tile 2", world.Ui.Focus.Focused!.Name);
        for (int i = 0; i < 8; i++)
        {
            Tap(host, Key.Tab);
            Assert.False(locked.Button.IsFocused);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1000, 1000)]
    [InlineData(3840, 2160)]
    public void At_any_window_shape_the_panel_is_whole_and_corner_read_outs_keep_to_their_corners(int width, int height)
    {
        var host = Gallery(new Vector2(width, height));
        var world = host.World;
        var screen = new Rect(0, 0, width, height);
        // Pixels per layout unit, taken from the tighter side. At 1280×720 it is 0.667, so a
        // 40-unit margin is 26.7 px and the 1500-unit panel 1000 px wide; at 1000×1000 the width
        // decides, giving 0.521 and a panel of about 781 px.
        float unit = MathF.Min(width / 1920f, height / 1080f);
        var panel = world.Find("Gallery")!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var coins = Only<CoinCounter>(world).GetComponent<RectTransform>()!.GetScreenRect();
        var back = world.Find("Back")!.GetComponent<RectTransform>()!.GetScreenRect();

        Assert.True(Inside(screen, panel), $"panel {panel} on a {width}×{height} screen");
        // The counter hangs from the right, so its right edge is measured; the back button below
        // is measured by its left edge.
        Assert.Equal(width - 40f * unit, coins.X + coins.Width, 1);
        Assert.Equal(40f * unit, coins.Y, 1);
        Assert.Equal(40f * unit, back.X, 1);
        Assert.Equal(40f * unit, back.Y, 1);
        Assert.False(coins.Overlaps(panel), "the coin counter clears the panel");
        Assert.False(back.Overlaps(panel), "the back button clears the panel");
        Assert.Equal(1500f * unit, panel.Width, 1);
    }

    [Fact]
    public void Gallery_frames_with_hover_focus_moves_and_switches_allocate_nothing()
    {
        var host = Gallery();
        var world = host.World;
        var play = ButtonLabelled(world, "PLAY").GetComponent<RectTransform>()!.GetScreenRect().Center;
        var reset = ButtonLabelled(world, "RESET").GetComponent<RectTransform>()!.GetScreenRect().Center;
        // Enter lands only on the switches (opening the dialog is not a steady frame), and the
        // slider's value stays (a new value writes a new text, as it should).
        Key[] keys = [Key.Right, Key.Enter, Key.Down, Key.Enter, Key.Down, Key.Up, Key.Up, Key.Left];
        // Each key is down for one frame and up for three, and the eight keys take 32 frames. The
        // moves cancel out over a round, so the next one starts from the same control. The pointer
        // changes buttons every 15 frames, out of step with the keys.
        void Frame(int i)
        {
            world.Input.SetPointer(false, i % 30 < 15 ? play : reset);
            var key = keys[i / 4 % keys.Length];
            world.Input.SetKey(key, i % 4 == 0);
            host.RunFrame();
        }

        // Warm-up of a little over six rounds, so that compilation and first-use caches are paid
        // for before anything is measured.
        for (int i = 0; i < 200; i++)
        {
            Frame(i);
        }

        // Three windows of 150 frames: a steady frame that allocates shows in every window; a
        // one-off elsewhere in the process (a runtime hand-off while tests run side by side) in one.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            // Counts this thread only, which is the one running the frames. The frame index below
            // carries on from the warm-up, so no key is cut off between windows.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 150; i++)
            {
                Frame(200 + (w * 150) + i);
            }

            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Bytes of 0, 320, 0 pass; 64, 64, 64 fail.
        Assert.True(windows.Count(b => b == 0) >= 2, "bytes per window: " + string.Join(", ", windows));
    }

    [Fact]
    public void Stars_pop_in_one_by_one_in_real_time_and_the_rest_stay_empty()
    {
        // Gallery is not used here, since it runs a frame before time could be stopped.
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(UiGalleryScene.Name);
        host.World.Time.TimeScale = 0f;
        var row = Only<StarRow>(host.World);
        var filled = UiIcons.Get(UiIcon.StarFilled);
        // Counts afresh at each call by comparing sprites, which works because UiIcons hands back
        // the same sprite for the same icon.
        int Lit() => row.Stars.Count(s => s.Sprite == filled);

        host.RunFrame();
        Assert.Equal(0, Lit());
        host.RunSeconds(0.25f);
        Assert.Equal(1, Lit());
        Assert.True(row.Stars[0].Transform.LocalScale.X < 1f, "the first star is still popping");
        host.RunSeconds(0.4f);
        Assert.Equal(2, Lit());
        // By now 1.65 s have passed in all, long enough for a third star to have come if one were
        // due.
        host.RunSeconds(1f);
        Assert.Equal(2, Lit());
        Assert.Same(UiIcons.Get(UiIcon.StarEmpty), row.Stars[2].Sprite);
        Assert.All(row.Stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
    }

    [Theory]
    [InlineData(UiIcon.StarFilled)]
    [InlineData(UiIcon.Coin)]
    [InlineData(UiIcon.Lock)]
    [InlineData(UiIcon.Tick)]
    [InlineData(UiIcon.Cross)]
    public void Icons_are_filled_shapes_with_a_dark_outline_on_a_clear_ground(UiIcon icon)
    {
        var sprite = UiIcons.Get(icon);
        Assert.Equal(ShapeKind.Image, sprite.Kind);
        var px = sprite.Pixels!;
        int n = sprite.PixelWidth;
        // The top byte is alpha, so the first and last pixels, two opposite corners, must be fully
        // transparent.
        Assert.Equal(0u, px[0] >> 24);
        Assert.Equal(0u, px[^1] >> 24);
        var outline = UiTheme.IconOutline;
        // Only fully opaque pixels count, which leaves out softened edges. Each threshold below
        // equals four full rows of the sprite.
        int dark = px.Count(p => p >> 24 == 255 && Near(p, outline));
        int bright = px.Count(p => p >> 24 == 255 && Luma(p) > 0.45f);
        Assert.True(dark > n * 4, $"{icon}: an outline of dark pixels ({dark})");
        Assert.True(bright > n * 4, $"{icon}: a bright fill ({bright})");
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding in the layout.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Weighted brightness from 0 to 1, with red in the lowest byte. Pure green gives 0.59 and
    /// passes the 0.45 limit above; pure red gives 0.3 and does not.
    /// </summary>
    private static float Luma(uint p) => ((p & 0xFF) * 0.3f + ((p >> 8) & 0xFF) * 0.59f + ((p >> 16) & 0xFF) * 0.11f) / 255f;

    /// <summary>
    /// Each channel may differ by under 0.05, about 12 steps of 255. Alpha is ignored, so the
    /// caller checks it.
    /// </summary>
    private static bool Near(uint p, Color c) =>
        MathF.Abs((p & 0xFF) / 255f - c.R) < 0.05f && MathF.Abs(((p >> 8) & 0xFF) / 255f - c.G) < 0.05f && MathF.Abs(((p >> 16) & 0xFF) / 255f - c.B) < 0.05f;
}
