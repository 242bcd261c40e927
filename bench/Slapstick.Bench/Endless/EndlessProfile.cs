using System.Diagnostics;
using System.Globalization;

namespace Slapstick.Bench.Endless;

/// <summary>
/// <c>profile-endless [frames] [counts]</c>: for each count of live fighters (default 1,6,12,30,60)
/// each frame of the endless scene timed on its own against the physics library's own step inside
/// it, after at least 1,500 frames and 2 s of warm-up; prints the medians, their ratio and the bytes per frame.
/// </summary>
internal static class EndlessProfile
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        int[] counts = args.Length > 2 ? [.. args[2].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : [1, 6, 12, 30, 60];
        Console.WriteLine("| Fighters | Frame (median) | Library step (median) | Frame − library (median) | Frame / library | Bytes per frame (outside / inside the library) |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int n in counts)
        {
            var fight = EndlessFight.Build(n);
            // 1,500 frames, and at least 2 s of wall time: a small fight runs them before the runtime
            // has recompiled the hot code at its optimising tier.
            var warm = Stopwatch.StartNew();
            do
            {
                fight.WarmUp(500);
            }
            while (warm.Elapsed.TotalSeconds < 2);
            fight.WarmUp(1000);
            var physics = fight.Host.World.Physics;
            var frame = new double[frames];
            var solve = new double[frames];
            var rest = new double[frames];
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long library = physics.SolveAllocatedBytes;
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                fight.Frame();
                frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                solve[i] = physics.LastSolveSeconds * 1e6;
                rest[i] = frame[i] - solve[i];
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            library = physics.SolveAllocatedBytes - library;
            double mf = Median(frame), ms = Median(solve);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {fight.Fighters} | {mf:F0} µs | {ms:F0} µs | {Median(rest):F0} µs | {mf / ms:F2} | {(bytes - library) / (double)frames:F0} B / {library / (double)frames:F0} B |"));
        }
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
