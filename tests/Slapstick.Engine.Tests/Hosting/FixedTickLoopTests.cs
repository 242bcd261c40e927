/*
 * Checks the loop that turns uneven frame times into whole 1/60 s ticks plus Alpha, the leftover
 * fraction of a tick used for drawing. Advance returns the ticks to run now, so the tests sum its
 * results and compare them with the time fed in. Further tests cover the cap of five ticks per
 * call and unusable frame times.
 */
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Hosting;

public class FixedTickLoopTests
{
    public static TheoryData<double> DisplayRates => new() { 30, 60, 144, 240, 59.94, 75 };

    [Theory]
    [MemberData(nameof(DisplayRates))]
    public void Any_display_rate_runs_sixty_ticks_a_second_and_draws_inside_the_last_tick(double hz)
    {
        var loop = new FixedTickLoop();
        int ticks = 0;
        int frames = (int)Math.Round(hz * 3);
        for (int i = 0; i < frames; i++)
        {
            // At 30 Hz a frame is worth two ticks, at 240 Hz a quarter of one, so counts vary
            // between 0 and 2.
            int n = loop.Advance(1.0 / hz);
            Assert.InRange(n, 0, 2);
            Assert.InRange(loop.Alpha, 0f, 0.99999f);
            ticks += n;
        }

        double elapsed = frames / hz;
        // The 1e-6 keeps Floor from losing a tick when rounding leaves the product just under a
        // whole number.
        Assert.Equal((int)Math.Floor((elapsed * 60) + 1e-6), ticks);
        Assert.Equal(ticks, loop.TicksRun);
    }

    [Fact]
    public void Jittery_frames_give_the_same_ticks_as_even_ones_for_the_same_time()
    {
        var rng = new Random(7);
        var jittery = new FixedTickLoop();
        double total = 0;
        int ticks = 0;
        for (int i = 0; i < 2000; i++)
        {
            // 2–40 ms, as a busy desktop hands them out.
            double dt = 0.002 + (rng.NextDouble() * 0.038);
            total += dt;
            ticks += jittery.Advance(dt);
            Assert.InRange(jittery.Alpha, 0f, 0.99999f);

            // The drawn time never runs ahead of the time passed, nor lags a tick behind it.
            double drawn = (ticks + jittery.Alpha) / 60.0;
            Assert.InRange(drawn, total - (1.0 / 60.0) - 1e-5, total + 1e-5);
        }

        Assert.Equal((int)Math.Floor((total * 60) + 1e-6), ticks);
        // The longest frame, 40 ms, is 2.4 ticks and stays under the cap.
        Assert.Equal(0, jittery.Stalls);
    }

    [Fact]
    public void Alpha_moves_forward_evenly_between_ticks()
    {
        var loop = new FixedTickLoop();
        Assert.Equal(0, loop.Advance(1.0 / 240));
        Assert.Equal(0.25f, loop.Alpha, 4);
        Assert.Equal(0, loop.Advance(1.0 / 240));
        Assert.Equal(0.5f, loop.Alpha, 4);
        Assert.Equal(0, loop.Advance(1.0 / 240));
        Assert.Equal(1, loop.Advance(1.0 / 240));
        Assert.Equal(0f, loop.Alpha, 4);
    }

    [Fact]
    public void A_stall_beyond_the_cap_runs_the_cap_and_drops_the_backlog()
    {
        var loop = new FixedTickLoop();
        loop.Advance(0.004);
        Assert.Equal(5, loop.Advance(2.0));
        Assert.Equal(1, loop.Stalls);
        // 2.004 s came in and five ticks used 0.083 s, leaving about 1.92 s; the bound of 1.9 s
        // allows for a kept remainder of less than a tick.
        Assert.InRange(loop.LastDroppedSeconds, (2.0 - (6.0 / 60)) - 1e-9, 2.0);

        // Afterwards the game goes on at its pace: no fast-forward.
        Assert.Equal(1, loop.Advance(1.0 / 60));
        Assert.Equal(0, loop.LastDroppedSeconds);

        // Exactly the cap is not a stall.
        var atCap = new FixedTickLoop();
        Assert.Equal(5, atCap.Advance(5.0 / 60));
        Assert.Equal(0, atCap.Stalls);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void Nonsense_frame_times_run_nothing(double dt)
    {
        var loop = new FixedTickLoop();
        Assert.Equal(0, loop.Advance(dt));
        // Alpha at zero shows that the bad time was not stored for a later frame either.
        Assert.Equal(0f, loop.Alpha);
    }
}
