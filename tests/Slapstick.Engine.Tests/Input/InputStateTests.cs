/*
 * Checks the input state that a host feeds and game code reads: axes, pointer, keys and vibration
 * requests. Fed values and press or release edges belong to the current frame, and RunFrame ends
 * it, so the tests feed, read, run a frame and read again. Held axes and held buttons outlive the
 * frame.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Strength is the absolute value, so -0.8 beats 0.5. On a tie (1, then -1) the earlier feed
    /// stays, and 2.5 is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f, -0.8f, 0.5f }, -0.8f)]
    [InlineData(new[] { 1f, -1f }, 1f)]
    [InlineData(new[] { 2.5f }, 1f)]
    public void Strongest_feed_of_the_frame_wins_and_is_gone_next_frame(float[] feeds, float expected)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        foreach (var f in feeds)
        {
            input.SetAxis(InputState.Horizontal, f);
        }

        Assert.Equal(expected, input.GetAxis(InputState.Horizontal));
        host.RunFrame();
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void Held_value_lasts_across_frames_and_still_yields_to_a_stronger_feed()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.HoldAxis(InputState.Vertical2, 0.4f);
        host.RunFrames(3);
        Assert.Equal(0.4f, input.GetAxis(InputState.Vertical2));

        input.SetAxis(InputState.Vertical2, -0.9f);
        Assert.Equal(-0.9f, input.GetAxis(InputState.Vertical2));
        input.ReleaseAxis(InputState.Vertical2);
        // Releasing drops the held 0.4, and the frame's end drops the -0.9 feed; both must go
        // before the axis reads zero.
        host.RunFrame();
        Assert.Equal(0f, input.GetAxis(InputState.Vertical2));
        Assert.Equal(0f, input.GetAxis("Unknown"));
    }

    [Fact]
    public void Pointer_and_key_edges_come_from_the_held_state_and_last_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;

        input.SetPointer(true, new Vector2(10, 20));
        input.SetKey(Key.Space, true);
        Assert.True(input.PointerDown && input.PointerHeld && !input.PointerUp);
        Assert.True(input.WasKeyPressed(Key.Space) && input.IsKeyHeld(Key.Space));
        host.RunFrame();

        // Feeding "down" again while already down is no new press, so a host may repeat the state
        // each frame.
        input.SetPointer(true, new Vector2(30, 20));
        input.SetKey(Key.Space, true);
        Assert.False(input.PointerDown);
        Assert.False(input.WasKeyPressed(Key.Space));
        host.RunFrame();

        input.SetPointer(false, new Vector2(30, 20));
        input.SetKey(Key.Space, false);
        Assert.True(input.PointerUp && !input.PointerHeld);
        Assert.True(input.WasKeyReleased(Key.Space));
        host.RunFrame();

        input.SetPointer(true, Vector2.Zero);
        // A tap that starts and ends within one frame keeps both edges, so it is not lost.
        input.SetPointer(false, Vector2.Zero);
        Assert.True(input.PointerDown && input.PointerUp);
    }

    [Fact]
    public void Vibration_requests_wait_for_the_host_in_order()
    {
        var input = new InputState();
        input.Vibrate(0.2f);
        input.Vibrate(0.5f, 0.3f);
        // A zero request is not queued, which is why the third take below fails.
        input.Vibrate(0f);

        Assert.True(input.TryTakeVibration(out var first));
        Assert.True(input.TryTakeVibration(out var second));
        Assert.False(input.TryTakeVibration(out _));
        // The second value becomes 1 when the caller leaves it out.
        Assert.Equal(new VibrationRequest(0.2f, 1f), first);
        Assert.Equal(new VibrationRequest(0.5f, 0.3f), second);
    }
}
