/*
 * Plays headless fights in a plain loop and prints timings, allocation figures or movement
 * averages to the console. The arguments pick a mode; each measurement then builds a world of its
 * own, steps it and prints its results before the next world is built. That order matters, because
 * the fight's managers sit in static slots that the newest world takes over. Running totals, such
 * as allocated bytes, are read before and after a loop and subtracted, while the solver's last
 * time has to be picked up after each frame. Timed modes reduce their samples with a median, so a
 * few slow frames barely move the result.
 */
using System.Diagnostics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Bench.Combat;

/// <summary>
/// A quick, steadier look at the combat frame than the benchmark's short job: many frames of the
/// same fight timed one by one, with the physics library's own share of each frame read off the
/// physics world, and the bytes allocated per frame. Variants switch one thing at a time.
/// Run: <c>dotnet run -c Release --project bench/Slapstick.Bench -- profile-combat [frames] [long|alloc|one|feel]</c>
/// (<c>feel</c> compares one and two sub-steps by how the fight moves: heights, speeds, weld gaps).
/// </summary>
internal static class CombatProfile
{
    /// <summary>
    /// Arguments are read by position: the frame count at index 1, the mode at index 2 and, for the
    /// crowd, a comma-separated list of fighter counts at index 3. A mode is therefore only seen
    /// when something stands in the frame count's place, and an unknown mode falls through to the
    /// table of variants.
    /// </summary>
    public static void Run(string[] args)
    {
        // A missing or unparsable count gives 3000. The timed modes take a median, which needs at
        // least one sample, so the count has to be positive.
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 3000;
        string mode = args.Length > 2 ? args[2] : string.Empty;
        switch (mode)
        {
            case "long": Long(frames); return;
            case "arena": ArenaAllocations(frames); return;
            case "gate": Gate(frames); return;
            case "feel": Feel(frames); return;
            case "crowd": Crowd(frames, args.Length > 3 ? args[3] : "1,6,12,30,60"); return;
            case "one": Measure("as built", frames, _ => { }); return;
            case "alloc":
                Allocations(frames, continuous: true);
                Allocations(frames, continuous: false);
                return;
        }

        // The column widths here repeat those of the row printed by Measure; change both together
        // or the table loses its alignment.
        Console.WriteLine($"{"variant",-28} {"frame µs",9} {"library µs",11} {"rest µs",8} {"frame/lib",9} {"B/frame",8} {"of it library",13}");
        // This first row is there to be ignored: it lets shared code get compiled and optimised
        // before the rows that are compared with one another.
        Measure("(warm-up)", frames, _ => { });
        Measure("bare (stripped after opening)", frames, _ => { }, bare: true);
        Measure("as built", frames, _ => { });
        Measure("no provoking areas", frames, a => a.SetAreas(false));
        Measure("weapons discrete", frames, a => a.SetWeaponsContinuous(false));
        Measure("two sub-steps", frames, a => a.World.Physics.SubSteps = 2);
    }

    /// <summary>
    /// Prints one table row for a fresh default fight. The variation is applied before the warm-up,
    /// so the opening is already played under it and the sampled frames show its settled state.
    /// </summary>
    private static void Measure(string name, int frames, Action<CombatArena> vary, bool bare = false)
    {
        var arena = CombatArena.Build(bare: false);
        vary(arena);
        WarmUp(arena.Frame);

        Action step = arena.Frame;
        if (bare)
        {
            // Stripping comes after the warm-up so that the bodies keep the state the fight left
            // them in. It also has to precede the bare step, since it collects the main bodies
            // which that step drives.
            arena.MakeBare();
            step = arena.PhysicsStep;
            // The bare step has not run until now; these 60 untimed steps keep its first calls out
            // of the samples.
            for (int i = 0; i < 60; i++)
            {
                step();
            }
        }

        // Both sample arrays are allocated before the byte counter is read, so they do not show up
        // in the bytes per frame.
        var frame = new double[frames];
        var solve = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long library = arena.World.Physics.SolveAllocatedBytes;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            solve[i] = arena.World.Physics.LastSolveSeconds * 1e6;
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        library = arena.World.Physics.SolveAllocatedBytes - library;
        double mf = Median(frame);
        double ms = Median(solve);
        // The rest is the difference of two medians, not the median of per-frame differences:
        // medians of 100 and 60 µs print a rest of 40.0 and a ratio of 1.67. The byte columns are
        // means over the sampled frames.
        Console.WriteLine($"{name,-28} {mf,9:F1} {ms,11:F1} {mf - ms,8:F1} {mf / ms,9:F2} {bytes / (double)frames,8:F0} {library / (double)frames,13:F0}");
    }

    /// <summary>One and two sub-steps compared by how the fight moves: heights, speeds, weld gaps.</summary>
    private static void Feel(int frames)
    {
        foreach (int parts in new[] { 1, 2 })
        {
            var arena = CombatArena.Build(bare: false);
            arena.World.Physics.SubSteps = parts;
            var bodies = arena.MainBodiesNow();
            double y = 0, speed = 0, stretch = 0;
            // There is no warm-up here, so the averages take in the opening, in which weapons are
            // still being picked up.
            for (int i = 0; i < frames; i++)
            {
                arena.Frame();
                for (int k = 0; k < bodies.Length; k++)
                {
                    y += bodies[k].Position.Y;
                    speed += bodies[k].Velocity.Length();
                }

                stretch += arena.JointStretch();
            }

            // Height and speed are summed per body and frame, so six fighters over 3000 frames
            // give 18000 samples. The weld gap is already a mean over the joints and is divided by
            // frames alone.
            int n = frames * bodies.Length;
            Console.WriteLine($"sub-steps {parts}: mean main-body height {y / n:F2}, speed {speed / n:F2}, mean weld gap {stretch / frames:F4}");
        }
    }

    /// <summary>How often the sweep gate skips a step on which a weapon moved further than its thinnest half-width.</summary>
    private static void Gate(int frames)
    {
        var arena = CombatArena.Build(bare: false);
        for (int i = 0; i < 600; i++)
        {
            arena.Frame();
        }

        // The weapon bodies are gathered once, after the opening, and the array of earlier poses
        // runs parallel to them by index.
        var weapons = arena.World.Objects.Select(o => o.GetComponent<StickWeaponScript>()?.rg2d).Where(b => b is not null).Select(b => b!).ToArray();
        var before = new (System.Numerics.Vector2 P, float A)[weapons.Length];
        long steps = 0, swept = 0, unsafeSkips = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            for (int k = 0; k < weapons.Length; k++)
            {
                before[k] = (weapons[k].Position, weapons[k].Rotation);
            }

            arena.Frame();
            for (int k = 0; k < weapons.Length; k++)
            {
                var body = weapons[k].Body;
                // Weapons without an enabled body, or that the gate cannot measure, are left out
                // of the step total, so both percentages refer to measured steps only.
                if (body is null || !body.Enabled || !SweepGate.Measure(body, out float reach, out float thinnest))
                {
                    continue;
                }

                steps++;
                // Adds the straight displacement to the arc swept at the weapon's reach, with
                // degrees turned into radians: a move of 0.1 with a turn of 90° at reach 1 gives
                // about 1.67.
                float travel = (weapons[k].Position - before[k].P).Length() + (MathF.Abs(weapons[k].Rotation - before[k].A) * MathF.PI / 180f * reach);
                if (body.IsBullet)
                {
                    swept++;
                }
                else if (travel > thinnest)
                {
                    unsafeSkips++;
                }
            }
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"weapon steps {steps}: swept {100.0 * swept / steps:F1} %, skipped though moved further than the half-width {100.0 * unsafeSkips / steps:F2} %, {bytes / (double)frames:F0} B/frame");
    }

    private static void Long(int frames)
    {
        var arena = CombatArena.Build(bare: false);
        var world = arena.World;
        var chunk = new double[1000];
        // Whole chunks only: 2500 frames print two lines and the last 500 are not played, and
        // fewer than 1000 print nothing. With no warm-up, the first line includes the opening.
        for (int n = 0; n < frames / chunk.Length; n++)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                arena.Frame();
                chunk[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            Console.WriteLine($"frames {(n + 1) * chunk.Length,6}: median {Median(chunk),7:F1} µs, objects {world.Objects.Count}, bodies {world.Physics.BodyCount}, pairs {world.Physics.ContactPairCount}");
        }
    }

    /// <summary>The launch scene as it plays with nobody at the controls: which weapons get swept how often, and what its frames allocate, by type.</summary>
    private static void ArenaAllocations(int frames)
    {
        using var listener = new AllocationTypes();
        // At 1/60 s a frame is shorter than the 0.02 s physics step, so unlike in the other modes
        // frames and steps do not match one to one.
        var host = new HeadlessHost(GameContent.Register) { FrameTime = 1f / 60f };
        host.LoadScene(ArenaScene.Name);
        host.RunFrames(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long library = host.World.Physics.SolveAllocatedBytes;
        listener.Start();
        var sweptBy = new Dictionary<string, int>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            var objects = host.World.Objects;
            for (int k = 0; k < objects.Count; k++)
            {
                var obj = objects[k];
                if (obj.GetComponent<Rigidbody>() is { ContinuousDetection: true, Body: { IsBullet: true } })
                {
                    // Counts frames per object name, so weapons that share a name share one total.
                    sweptBy[obj.Name] = sweptBy.GetValueOrDefault(obj.Name) + 1;
                }
            }
        }

        listener.Stop();
        foreach (var (name, count) in sweptBy.OrderByDescending(kv => kv.Value))
        {
            Console.WriteLine($"  swept {name}: {count}");
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        library = host.World.Physics.SolveAllocatedBytes - library;
        Console.WriteLine($"arena: {bytes / (double)frames:F0} B/frame ({library / (double)frames:F0} inside the physics library), round {host.World.FindComponent<ArenaRounds>()?.Round}");
        foreach (var (name, count) in listener.Counts.OrderByDescending(kv => kv.Value).Take(15))
        {
            Console.WriteLine($"  {count,5}  {name}");
        }
    }

    private static void Allocations(int frames, bool continuous)
    {
        using var listener = new AllocationTypes();
        var arena = CombatArena.Build(bare: false);
        arena.SetWeaponsContinuous(continuous);
        // The opening is played with the chosen collision setting but before the listener starts,
        // which keeps pick-ups and pool filling out of the samples.
        for (int i = 0; i < 600; i++)
        {
            arena.Frame();
        }

        listener.Start();
        for (int i = 0; i < frames; i++)
        {
            arena.Frame();
        }

        listener.Stop();
        Console.WriteLine($"allocation samples, weapons {(continuous ? "continuous" : "discrete")}:");
        foreach (var (name, count) in listener.Counts.OrderByDescending(kv => kv.Value))
        {
            Console.WriteLine($"  {count,5}  {name}");
        }
    }

    private static void Crowd(int frames, string counts)
    {
        foreach (var part in counts.Split(','))
        {
            // A part that is not a whole number throws here, after the lines for earlier counts
            // have been printed. A count of 1 leaves the player alone in the arena.
            int n = int.Parse(part);
            var arena = CombatArena.Build(bare: false, fighters: n);
            WarmUp(arena.Frame);

            var frame = new double[frames];
            var solve = new double[frames];
            long pairs = 0, listened = 0;
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                arena.Frame();
                frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                solve[i] = arena.World.Physics.LastSolveSeconds * 1e6;
                pairs += arena.World.Physics.ContactPairCount;
                listened += arena.World.Physics.ListenedPairCount;
            }

            double mf = Median(frame);
            double ms = Median(solve);
            // Pairs and listened pairs are means over the sampled frames, whereas the body count
            // is the one after the last frame.
            Console.WriteLine($"fighters {n,3}: frame {mf,8:F1} µs, library {ms,8:F1}, rest {mf - ms,7:F1}, pairs {pairs / (double)frames:F0}, listened {listened / (double)frames:F0}, bodies {arena.World.Physics.BodyCount}");
        }
    }

    /// <summary>Wall time a warm-up lasts at least: the runtime recompiles hot code with its optimiser only once start-up has settled, about a second in.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Plays the opening (600 frames: weapons picked up, pools warm) and on until
    /// <see cref="WarmUpTime"/> has passed: a small crowd's 600 frames take a few milliseconds
    /// and would leave the measured frames on code not yet optimised (a one-fighter frame measured
    /// ~110 µs that way, against ~25 µs once optimised).
    /// </summary>
    private static void WarmUp(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        // Both conditions have to be met before the loop ends. At 25 µs a frame, 600 frames take
        // only 15 ms, so the two seconds decide and about 80,000 frames are played; the fight's
        // age at the first sample thus depends on the machine's speed.
        for (int i = 0; i < 600 || Stopwatch.GetElapsedTime(start) < WarmUpTime; i++)
        {
            frame();
        }
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's samples stay in frame order. For an even length the upper
        // of the two middle values is taken, not their mean: of 1, 2, 3 and 10 it returns 3.
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
