/*
 * Pins down when a routine resumes (after scaled or real time, on the next frame, at the end of a
 * frame, on a wake or after a nested routine) and what stops it. Tests start iterators on an Owner
 * component in a HeadlessHost and advance its frames by hand. The iterators write to captured
 * counters and lists, and the assertions compare those with the expected order or count.
 * StartRoutine runs a body up to its first yield at once; the rest needs frames.
 */
using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the tests a component on which to start routines.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// The callback runs in the same resume that ends the wait, so whatever it records marks the
    /// moment the wait was over.
    /// </summary>
    private static IEnumerator WaitThen(object? wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>Seconds of real time until a 1 s wait of each kind ends, at each time scale.</summary>
    [Theory]
    [InlineData("scaled", 1f, 1.0)]
    [InlineData("scaled", 0.05f, 20.0)]
    [InlineData("real", 1f, 1.0)]
    [InlineData("real", 0.05f, 1.0)]
    [InlineData("real", 0f, 1.0)]
    public void Wait_kinds_follow_their_clock(string kind, float timeScale, double expectedSeconds)
    {
        var (host, owner) = Setup();
        // A scaled second at scale 0.05 takes 1 / 0.05 = 20 real seconds, while a real wait keeps
        // its length even at scale 0. A scaled wait at 0 would not end, so it has its own test.
        host.World.Time.TimeScale = timeScale;
        double? endedAt = null;
        object wait = kind == "scaled" ? new WaitSeconds(1f) : new WaitRealSeconds(1f);
        owner.StartRoutine(WaitThen(wait, () => endedAt = host.Clock.Now));
        // The extra second lets a wait that ends somewhat late still finish, so the range check
        // can report its actual time.
        host.RunSeconds(expectedSeconds + 1);
        Assert.NotNull(endedAt);

        // Ends within two frames of the nominal time (one frame for the first advance of real waits).
        Assert.InRange(endedAt!.Value, expectedSeconds - 1e-6, expectedSeconds + (2.0 / 60) + 1e-6);
    }

    [Fact]
    public void A_sleeping_routine_resumes_only_when_woken_and_in_its_place_among_the_routines()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        // The loop below and both iterators share this variable, so each log entry carries the
        // number of the frame it was written in.
        int frame = 0;
        Routine? sleeper = null;

        IEnumerator Sleeper()
        {
            while (true)
            {
                yield return WaitWake.Instance;
                log.Add($"a{frame}");
            }
        }

        IEnumerator Ticker()
        {
            while (true)
            {
                yield return null;
                log.Add($"b{frame}");
                if (frame == 3)
                {
                    sleeper!.Wake();
                }
            }
        }

        // Start order fixes the place in each pass: the sleeper comes before the ticker. The field
        // that Ticker reads is also set here, well before frame 3 uses it.
        sleeper = owner.StartRoutine(Sleeper());
        owner.StartRoutine(Ticker());
        for (frame = 1; frame <= 5; frame++)
        {
            if (frame == 2)
            {
                sleeper.Wake();
            }

            host.RunFrames(1);
        }

        // Woken before frame 2's pass: resumes in it, ahead of the routine started after it. Woken by
        // that routine in frame 3's pass, after its own place: resumes in frame 4.
        Assert.Equal(["b1", "a2", "b2", "b3", "a4", "b4", "b5"], log);
        // A routine that is asleep still counts as running.
        Assert.True(sleeper.IsRunning);
    }

    [Fact]
    public void Scaled_wait_is_frozen_at_time_scale_zero_while_real_wait_goes_on()
    {
        var (host, owner) = Setup();
        host.World.Time.TimeScale = 0f;
        bool scaledDone = false, realDone = false;
        owner.StartRoutine(WaitThen(new WaitSeconds(0.5f), () => scaledDone = true));
        owner.StartRoutine(WaitThen(new WaitRealSeconds(0.5f), () => realDone = true));
        // Ten seconds is twenty times the wait, so a scaled clock that moved even slowly would
        // have a good chance to show.
        host.RunSeconds(10);
        Assert.False(scaledDone);
        Assert.True(realDone);
    }

    [Fact]
    public void Real_wait_of_zero_or_less_ends_on_the_first_step()
    {
        var (host, owner) = Setup();
        int done = 0;
        owner.StartRoutine(WaitThen(new WaitRealSeconds(0f), () => done++));
        owner.StartRoutine(WaitThen(new WaitRealSeconds(-1f), () => done++));
        // Even a wait that is already over suspends the routine: the callback must not run inside
        // StartRoutine, only in the first frame after it.
        Assert.Equal(0, done);
        host.RunFrame();
        Assert.Equal(2, done);
    }

    [Fact]
    public void End_of_frame_and_one_frame_waits()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        host.RunFrame();
        owner.StartRoutine(Steps(host, log));
        host.RunFrames(3);
        // One frame has run before the start, so the body begins at count 1 inside StartRoutine.
        // The end-of-frame wait ends within frame 2, and the null yield then costs one more frame.
        Assert.Equal(["begin@1", "eof@2", "next@3"], log);

        static IEnumerator Steps(HeadlessHost host, List<string> log)
        {
            log.Add($"begin@{host.World.Time.FrameCount}");
            yield return WaitEndOfFrame.Instance;
            log.Add($"eof@{host.World.Time.FrameCount}");
            yield return null;
            log.Add($"next@{host.World.Time.FrameCount}");
        }
    }

    [Fact]
    public void Disabling_the_owner_keeps_routines_but_deactivating_its_object_stops_them()
    {
        var (host, owner) = Setup();
        int ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        // Only the component is disabled here; its object stays active, and that is what keeps the
        // routine going for three ticks in three frames.
        owner.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(3, ticks);
        Assert.True(routine.IsRunning);

        owner.GameObject.SetActive(false);
        // Checked without running a frame, because deactivation must stop the routine at once.
        Assert.False(routine.IsRunning);
        owner.GameObject.SetActive(true);
        host.RunFrames(3);
        // Activating the object again does not revive a stopped routine, so the count stays at 3.
        Assert.Equal(3, ticks);

        var again = owner.StartRoutine(Forever(() => ticks++));
        host.World.Destroy(owner.GameObject);
        // Destroying the object stops its routines at once too, before any further frame.
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void Routines_with_equal_waits_finish_in_start_order()
    {
        var (host, owner) = Setup();
        var order = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Each callback needs its own copy; closures over i would share one variable and all
            // see 5 after the loop.
            int n = i;
            owner.StartRoutine(WaitThen(new WaitRealSeconds(0.3f), () => order.Add(n)));
            owner.StartRoutine(WaitThen(new WaitSeconds(0.3f), () => order.Add(10 + n)));
        }

        host.RunSeconds(1);
        // Real waits log 0 to 4 and scaled waits 10 to 14, so each kind is checked by itself and
        // the order between the two clocks stays open.
        Assert.Equal([0, 1, 2, 3, 4], order.Where(x => x < 10));
        Assert.Equal([10, 11, 12, 13, 14], order.Where(x => x >= 10));
    }

    [Fact]
    public void Nested_iterators_and_awaited_routines_resume_the_parent()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        owner.StartRoutine(Parent());
        host.RunSeconds(1);
        // The child starts in the parent's place and needs one more frame for c1; p1 follows only
        // when the child has ended. In the same way p2 waits for the separately started routine,
        // which takes 0.2 s.
        Assert.Equal(["p0", "c0", "c1", "p1", "other", "p2"], log);

        IEnumerator Child()
        {
            log.Add("c0");
            yield return null;
            log.Add("c1");
        }

        IEnumerator Other()
        {
            yield return new WaitSeconds(0.2f);
            log.Add("other");
        }

        IEnumerator Parent()
        {
            log.Add("p0");
            yield return Child();
            log.Add("p1");
            yield return owner.StartRoutine(Other());
            log.Add("p2");
        }
    }

    [Fact]
    public void Invoke_calls_after_scaled_delay_and_exception_in_game_mode_is_logged_not_thrown()
    {
        // With this flag off, an exception from a component's callback must not come out of
        // RunSeconds, which would fail the test.
        var host = new HeadlessHost(throwOnComponentError: false);
        var owner = host.World.CreateObject("o").AddComponent<Owner>();
        int calls = 0;
        owner.Invoke(() => calls++, 0.25f);
        owner.Invoke(() => throw new InvalidOperationException("boom"), 0.1f);
        // The throwing call is due at 0.1 s, inside this run, and the counting call at 0.25 s,
        // after it. Reaching 0.3 s in total therefore also shows that later calls still happen
        // after the exception.
        host.RunSeconds(0.2);
        Assert.Equal(0, calls);
        host.RunSeconds(0.1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_routine_whose_last_step_deactivates_its_own_object_ends_cleanly()
    {
        var (host, owner) = Setup();
        owner.StartRoutine(HideSelf(owner.GameObject));
        // The routine deactivates its object from within its own step, so it is being stopped
        // while it is still executing.
        host.RunFrames(2);
        Assert.False(owner.GameObject.ActiveSelf);

        // The object is still inactive here, and the returned routine must already report that it
        // is not running, with no frame in between.
        var again = owner.StartRoutine(RemoveSelf(host.World, owner.GameObject));
        Assert.False(again.IsRunning);

        static IEnumerator HideSelf(GameObject obj)
        {
            yield return null;
            obj.SetActive(false);
        }

        static IEnumerator RemoveSelf(GameWorld world, GameObject obj)
        {
            world.Destroy(obj);
            yield break;
        }
    }

    /// <summary>
    /// Yields before the first tick, so starting it counts nothing and each frame then adds one.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}
