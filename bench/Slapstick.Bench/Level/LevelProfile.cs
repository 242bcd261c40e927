/*
 * Warms up a fight, times a run of frames one by one, and prints how much of each frame goes to
 * the physics library. Run picks the scene from the arguments, fills arrays that share the frame
 * number as index, and only then computes statistics through Median and Quantile. Warm-up comes
 * before the timers and counters are read, so its cost stays out of the figures.
 */
using System.Diagnostics;

namespace Slapstick.Bench.Level;

/// <summary>
/// <c>profile-level [frames] [alloc] [worst[=SAWS,WEAPONS]]</c>: each frame of the last Classic level (or of
/// <see cref="WorstLevel"/>) timed on its own against the
/// physics library's own step inside the same frame (<c>PhysicsWorld.LastSolveSeconds</c>), with the
/// bytes allocated per frame, inside the library and outside it; with <c>alloc</c>, the types the
/// runtime's allocation samples name.
/// </summary>
internal static class LevelProfile
{
    public static void Run(string[] args)
    {
        // The command name is still args[0], so a frame count must come directly after it whenever
        // another option is given.
        int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5000;
        string? worstArg = args.FirstOrDefault(a => a.StartsWith("worst", StringComparison.Ordinal));
        bool worst = worstArg is not null;
        // "worst=" is six characters: "worst=12,8" leaves "12,8", so 12 saws and 8 weapons, while
        // a bare "worst" takes the reader's limits.
        var counts = worstArg is { Length: > 6 } ? worstArg[6..].Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : [WorstLevel.Saws, WorstLevel.LooseWeapons];
        var fight = worst ? WorstLevel.Build(counts[0], counts[1]) : LevelFight.Build();
        fight.WarmUp(600);
        using var types = new Combat.AllocationTypes();
        if (Array.IndexOf(args, "alloc") >= 0)
        {
            types.Start();
        }

        var physics = fight.Host.World.Physics;
        var frame = new double[frames];
        var solve = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long library = physics.SolveAllocatedBytes;
        var outside = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            // Library bytes are subtracted at both ends of the frame, leaving what the rest of it
            // allocated on this thread.
            long b0 = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;
            long t0 = Stopwatch.GetTimestamp();
            fight.Frame();
            frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            solve[i] = physics.LastSolveSeconds * 1e6;
            outside[i] = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes - b0;
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        library = physics.SolveAllocatedBytes - library;
        var ratio = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            // A frame with no measured library time counts as 0, since dividing would give
            // infinity.
            ratio[i] = solve[i] > 0 ? frame[i] / solve[i] : 0;
        }

        double mf = Median(frame), ms = Median(solve);
        Console.WriteLine($"{(worst ? WorstLevel.Scene : LevelFight.Scene)}: {fight.Fighters} fighters, {frames} frames of 0.02 s");
        Console.WriteLine($"frame mean {frame.Average():F1} µs, median {mf:F1} µs, p99 {Quantile(frame, 0.99):F1} µs, max {frame.Max():F1} µs; library step in the frame median {ms:F1} µs");
        // The two figures can differ: frames of 10, 20, 30 against steps of 10, 5, 6 give 20 / 6 =
        // 3.33, but a median ratio of 4.
        Console.WriteLine($"frame / library step: {mf / ms:F2} (median of the frame ratios {Median(ratio):F2})");
        Console.WriteLine($"bytes per frame: {(bytes - library) / (double)frames:F1} outside the library, {library / (double)frames:F1} inside");
        Console.WriteLine($"frames allocating outside the library: {outside.Count(b => b > 0)} of {frames}, at most {outside.Max()} B");
        types.Stop();
        foreach (var (type, count) in types.Counts.OrderByDescending(kv => kv.Value))
        {
            Console.WriteLine($"allocation samples: {count,5} {type}");
        }
    }

    private static double Median(double[] values) => Quantile(values, 0.5);

    private static double Quantile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Of 5000 values, q = 0.5 takes index 2500, the upper middle one; the cap keeps q = 1
        // inside the array.
        return sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];
    }
}
