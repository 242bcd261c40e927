/*
 * Drives the slow-motion component through a camera rig and checks the time scale, the fixed step
 * and the camera size. Durations are measured with RealTimeSinceStartup, because game time is
 * slowed or stopped during most of these checks. Playing gives a rig that is already in play,
 * while the opening tests build a rig that stays frozen until startCamZoom is called and camstart
 * is cleared. Most tests trigger an effect, run frames until a flag or size changes, and then
 * compare the result with a range.
 */
using System.Numerics;
using Slapstick.Game.Camera;

namespace Slapstick.Game.Tests.Camera;

public class SlowMotionTests
{
    private static CameraRig Playing(CameraSceneValues? values = null, float[]? enemyXs = null) =>
        new(values ?? new CameraSceneValues { PlayAtStart = true }, enemyXs);

    [Fact]
    public void Hits_a_tenth_of_a_second_apart_keep_slow_motion_until_a_quiet_window_of_a_fifth()
    {
        var rig = Playing();
        var slow = rig.Slow;
        var time = rig.World.Time;
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime, 5);

        // Six hits at 0.1 s spacing last 0.6 s, longer than two windows of 0.2 s, so slow motion
        // survives the loop only if later hits extend it.
        for (int i = 0; i < 6; i++)
        {
            slow._SlowOnHit();
            rig.Host.RunSeconds(0.1);
            Assert.True(slow.slowOnHit);
            Assert.Equal(0.05f, time.TimeScale);
            // The fixed step shrinks with the time scale: 0.02 × 0.05 = 0.001, which keeps the
            // number of physics steps per real second the same.
            Assert.Equal(0.001f, time.FixedDeltaTime, 5);
        }

        // The last hit falls in a window; that window re-arms once more, and the next quiet one ends it.
        double last = time.RealTimeSinceStartup - 0.1;
        Assert.True(rig.Host.RunUntil(() => !slow.slowOnHit, 1));
        double ended = time.RealTimeSinceStartup;
        // The last hit came 0.1 s before the loop ended, hence the subtraction above. At the
        // latest, slow motion ends after the rest of that hit's window plus one quiet window, 0.4
        // s together, with three frames of slack.
        Assert.InRange(ended - last, 0.2, 0.4 + (3 * rig.Host.FrameTime));
        rig.Host.RunFrame();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime, 5);
        Assert.Equal(0, slow.countSlowOnHit);
    }

    [Fact]
    public void A_death_drops_to_a_hundredth_at_once_then_holds_a_twentieth_for_eight_tenths()
    {
        var rig = Playing();
        var slow = rig.Slow;
        var time = rig.World.Time;
        slow._SlowOnHit();
        slow._slowOnDeath();
        // No frame has run since the call, so the death has to set this scale itself, over the hit
        // that was already slowing time.
        Assert.Equal(0.01f, time.TimeScale);
        rig.Host.RunFrame();
        Assert.Equal(0.05f, time.TimeScale);
        double start = time.RealTimeSinceStartup;
        Assert.True(rig.Host.RunUntil(() => !slow.slowOnHit, 2));
        Assert.InRange(time.RealTimeSinceStartup - start, 0.8 - 0.001, 0.8 + (3 * rig.Host.FrameTime));
        Assert.False(slow.slowDeath);
    }

    [Fact]
    public void Before_the_countdown_ends_time_stands_still_and_only_the_opening_zoom_moves()
    {
        var values = new CameraSceneValues { ortgSizeNormal = 14f, smooth = 0.01f };
        var rig = new CameraRig(values, enemyXs: [22f]);
        var slow = rig.Slow;
        Assert.True(slow.camstart);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.Equal(SlowMotionScript.OpeningSize, slow.size);
        rig.Host.RunSeconds(1);
        // A whole second passes without any zoom, which shows that the opening waits for
        // startCamZoom.
        Assert.Equal(SlowMotionScript.OpeningSize, slow.size);
        Assert.False(slow.delaySwitchZoomIn || slow.delaySwitchZoomOut || slow.zoomIn || slow.zoomOUT);

        slow.startCamZoom();
        Assert.True(rig.Host.RunUntil(() => slow.size <= values.ortgSizeNormal, 10));
        Assert.Equal(values.ortgSizeNormal, slow.size, 4);
        // The zoom has finished while the time scale is still 0, so it cannot depend on scaled
        // time. Clearing camstart is what lets the next frame set the playing scale.
        Assert.Equal(0f, rig.World.Time.TimeScale);

        slow.camstart = false;
        rig.Host.RunFrame();
        Assert.Equal(values.timeScale, rig.World.Time.TimeScale);
    }

    [Fact]
    public void A_second_start_of_the_opening_zoom_leaves_its_pace_alone()
    {
        float SizeAfterHalfASecond(int starts)
        {
            var rig = new CameraRig(new CameraSceneValues { ortgSizeNormal = 10f, smooth = 0.05f }, enemyXs: [22f]);
            // Both variants run the same two frames and differ only in how often the zoom is
            // started, so their sizes can be compared directly.
            for (int i = 0; i < 2; i++)
            {
                if (i < starts)
                {
                    rig.Slow.startCamZoom();
                }

                rig.Host.RunFrame();
            }

            rig.Host.RunSeconds(0.5);
            return rig.Slow.size;
        }

        float once = SizeAfterHalfASecond(1);
        // Without this check, two zooms that never moved would also count as equal.
        Assert.True(once < SlowMotionScript.OpeningSize, "the opening zoom does not move");
        Assert.Equal(once, SizeAfterHalfASecond(2), 3);
    }

    [Fact]
    public void A_spread_fight_zooms_out_to_the_largest_size_but_never_during_slow_motion()
    {
        var values = new CameraSceneValues { ortgSizeNormal = 6f, ortgSizeMin = 5f, ortgSizeMax = 7f, EdgeMargin = 5f };
        var rig = new CameraRig(values, [14f]);
        rig.FreezeFighters();
        rig.Slow.StartPlayNow();
        rig.Slow.size = 7f;
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Slow.lookedPlayer);
        Assert.True(rig.Slow.delaySwitchZoomOut);

        // Hit after hit: no zoom out while slowed.
        float before = rig.Slow.size;
        for (int i = 0; i < 60; i++)
        {
            rig.Slow._SlowOnHit();
            rig.Host.RunFrame();
        }

        Assert.False(rig.Slow.lookedPlayer);
        // The zoom out is already wanted here, yet the size must not grow until slow motion ends.
        Assert.True(rig.Slow.zoomOUT);
        Assert.True(rig.Slow.size <= before + 1e-4f, $"zoomed out to {rig.Slow.size} in slow motion");

        Assert.True(rig.Host.RunUntil(() => !rig.Slow.slowOnHit, 2));
        Assert.True(rig.Host.RunUntil(() => rig.Slow.size >= 9f - 1e-3f, 5), $"size {rig.Slow.size}");
        Assert.Equal(9f, rig.Slow.size, 3);
    }

    [Fact]
    public void Pause_win_and_lose_show_size_fourteen_and_the_paused_step_changes_nothing()
    {
        var rig = Playing();
        // Waiting for the opening to finish keeps its zoom from changing the size that is checked
        // below.
        Assert.True(rig.Host.RunUntil(() => rig.Slow.PendingWaits == 0, 10), "the opening zoom goes on");
        BadLogic.pause = true;
        rig.World.Time.TimeScale = 0f;
        rig.Slow.SetCamNormal();
        rig.Slow._SlowOnHit();
        rig.Host.RunSeconds(0.5);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.Equal(SlowMotionScript.NormalPauseSize, rig.Slow.size);
        // The pause flag is static and outlives this rig, so it is cleared for the tests that
        // follow.
        BadLogic.pause = false;
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1680, 720, 1f)]
    [InlineData(960, 720, 4f / 3f)]
    [InlineData(720, 720, 16f / 9f)]
    [InlineData(720, 1280, 16f / 9f * 16f / 9f)]
    public void Narrow_windows_show_at_least_the_width_a_wide_one_does(int w, int h, float factor)
    {
        var rig = new CameraRig(screen: new Vector2(w, h));
        rig.Slow.size = 13f;
        // The factor is 16/9 divided by the window's aspect ratio, but at least 1. For 960 by 720
        // that is 1.778 / 1.333 = 1.333, so size 13 becomes 17.33. No frame runs in between, so
        // setting size must reach the camera at once.
        Assert.Equal(13f * factor, rig.Cam.OrthographicSize, 3);
        Assert.True(rig.Cam.VisibleBounds.Width >= (2f * 13f * 16f / 9f) - 1e-3f);
    }
}
