using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tools;

/// <summary>
/// Plays scenes headless for a stretch of game time each (frames × frame time on the virtual
/// clock), with <see cref="SoakBot"/> at the controls, and reports per scene what went wrong:
/// exceptions, non-finite values, bodies outside the arena, pools, managed memory and slow frames.
/// A scene that ends (another scene is loaded, a won match stays won, the player stays dead) is
/// loaded again. Scenes without a player fighter (demos, menus) are skipped.
/// </summary>
public static class SoakRunner
{
    /// <summary>Scene name that soaks every playable scene.</summary>
    public const string AllScenes = "all";

    /// <summary>Game seconds at the start left out of the frame-time figures (first use, JIT).</summary>
    public const double WarmupSeconds = 10;

    /// <summary>
    /// Share of the run (at most <see cref="MaxMemoryWarmupSeconds"/>) after which the scene is
    /// loaded again and the memory at the start is taken: the scene's population and the library's
    /// caches fill up over the first rounds (a fresh Arena holds half the memory it holds after its
    /// first few opponents). Half way and after the last frame the scene is loaded again for the
    /// same measure, so the three are taken at the same point of a match: a fresh scene after its
    /// first frame (its start-up has run, its fight has not begun). Every restart is measured
    /// the same way for the largest figure.
    /// </summary>
    public const double MemoryWarmupShare = 0.1;

    public const double MaxMemoryWarmupSeconds = 300;

    /// <summary>Game seconds a scene may stay won, or its player dead or gone, before it is loaded again.</summary>
    public const double EndedAfterSeconds = 15;

    /// <summary>
    /// Soaks <paramref name="scene"/> (or every scene for <see cref="AllScenes"/>) for <paramref name="seconds"/>
    /// of game time each, writes the JSON report to <paramref name="stdout"/> and a line per scene to
    /// <paramref name="stderr"/>; returns the number of faults. An unknown scene throws <see cref="UnknownSceneException"/>.
    /// </summary>
    /// <param name="boot">Sets up each world's game (the host's <c>GameContent</c> boot).</param>
    public static int Run(Action<GameWorld> boot, string scene, double seconds, int seed, float dt, ILoggerFactory logging, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(boot);
        ArgumentNullException.ThrowIfNull(logging);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        var log = logging.CreateLogger("Slapstick.Soak");
        var scenes = ScenesToSoak(boot, scene, seed);
        var results = new List<SoakSceneResult>();
        foreach (var name in scenes)
        {
            log.LogInformation("soak of {Scene}: {Seconds} s of game time, seed {Seed}", name, seconds, seed);
            var result = RunScene(boot, name, seconds, seed, dt, logging);
            result.Judge();
            results.Add(result);
            stderr.WriteLine(Summary(result));
        }

        int faults = 0;
        foreach (var r in results)
        {
            faults += r.Faults.Count;
        }

        SoakReport.Write(stdout, seconds, seed, dt, results, faults);
        stderr.WriteLine(faults == 0 ? $"soak: no faults in {results.Count} scenes" : $"soak: {faults} faults");
        return faults;
    }

    /// <summary>The named scene, or every registered scene (in name order) for <see cref="AllScenes"/>.</summary>
    internal static List<string> ScenesToSoak(Action<GameWorld> boot, string scene, int seed)
    {
        var probe = new HeadlessHost(boot, seed);
        if (!string.Equals(scene, AllScenes, StringComparison.OrdinalIgnoreCase))
        {
            UnknownSceneException.ThrowIfUnknown(probe.World, scene);
            return [scene];
        }

        var names = new List<string>();
        foreach (var s in probe.World.Scenes.All)
        {
            names.Add(s.Name);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    internal static SoakSceneResult RunScene(Action<GameWorld> boot, string scene, double seconds, int seed, float dt, ILoggerFactory logging)
    {
        var counting = new ErrorCountingLoggerFactory(logging);
        var host = new HeadlessHost(boot, seed, new InMemorySettingsStore(), throwOnComponentError: false, logging: counting)
        {
            FrameTime = dt,
        };
        var world = host.World;
        host.LoadScene(scene);
        host.RunFrame();
        if (world.FindWithTag(FighterNames.TagPlayer) is null)
        {
            return new SoakSceneResult { Scene = scene, Skipped = true, SkipReason = "no player fighter: not playable" };
        }

        var result = new SoakSceneResult { Scene = scene, PoolsAtStart = PoolSnapshot.Take(world) };
        var bot = new SoakBot(seed);
        var probe = new SoakProbe();
        long frames = Math.Max(1, (long)Math.Ceiling(seconds / dt));
        long warmup = Math.Min(frames / 4, (long)(WarmupSeconds / dt));
        long lastMinute = Math.Max(warmup, frames - (long)(60 / dt));
        long memoryWarmup = Math.Max(warmup, (long)(Math.Min(seconds * MemoryWarmupShare, MaxMemoryWarmupSeconds) / dt));
        long halfWay = memoryWarmup + ((frames - memoryWarmup) / 2);
        var pending = Measure.None;
        var timings = new float[frames - warmup];
        double tickMs = 1000.0 / Stopwatch.Frequency;
        double endedSince = double.NaN;
        long started = Stopwatch.GetTimestamp();
        for (long frame = 0; frame < frames; frame++)
        {
            if (frame == memoryWarmup || frame == halfWay)
            {
                Reload(host, scene, result);
                endedSince = double.NaN;
                pending = frame == memoryWarmup ? Measure.Start : Measure.HalfWay;
            }

            double now = frame * (double)dt;
            bot.BeforeFrame(world, now);
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            double ms = (Stopwatch.GetTimestamp() - t0) * tickMs;
            if (frame >= warmup)
            {
                timings[frame - warmup] = (float)ms;
                if (ms > SoakSceneResult.SlowFrameMs)
                {
                    result.SlowFrames++;
                }
            }

            probe.AfterFrame(world, frame);
            if (pending != Measure.None)
            {
                var census = Census(world, result);
                if (pending == Measure.Start)
                {
                    result.AtStart = census;
                }
                else if (pending == Measure.HalfWay)
                {
                    result.HalfWay = census;
                }

                pending = Measure.None;
            }

            if (HasEnded(world, scene))
            {
                if (double.IsNaN(endedSince))
                {
                    endedSince = now;
                }
                else if (now - endedSince >= EndedAfterSeconds || world.ActiveSceneName != scene)
                {
                    endedSince = double.NaN;
                    result.Restarts++;
                    Reload(host, scene, result);
                    pending = Measure.Restart;
                }
            }
            else
            {
                endedSince = double.NaN;
            }
        }

        result.WallSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        result.PoolsAtEnd = PoolSnapshot.Take(world);
        Reload(host, scene, result);
        host.RunFrame();
        result.AtEnd = Census(world, result);
        result.Frames = frames;
        result.GameSeconds = frames * (double)dt;
        result.Exceptions = counting.Exceptions;
        result.Errors = counting.Errors;
        result.FirstErrors.AddRange(counting.FirstErrors);
        result.RefusedPhysicsValues = world.Physics.RefusedValues;
        result.NanBodies = probe.NanBodies;
        result.Escapes = probe.Escapes;
        result.FighterPartEscapes = probe.FighterPartEscapes;
        result.NanSamples.AddRange(probe.NanSamples);
        result.EscapeSamples.AddRange(probe.EscapeSamples);
        result.MaxContactPairs = probe.MaxContactPairs;
        int measured = timings.Length;
        if (measured > 0)
        {
            result.FrameMsMedianLastMinute = Median(timings, (int)(lastMinute - warmup), measured);
            var all = Array.ConvertAll(timings, t => (double)t);
            result.FrameMsMax = all.Max();
            result.FrameMsP99 = FrameStatistics.Quantile(all, measured, 0.99);
            result.FrameMsMedian = FrameStatistics.Quantile(all, measured, 0.5);
        }

        return result;
    }

    /// <summary>The census due after the frame that follows a reload.</summary>
    private enum Measure
    {
        None,
        Start,
        HalfWay,
        Restart,
    }

    /// <summary>Another scene was loaded, the match stays won, or the player is dead or gone.</summary>
    private static bool HasEnded(GameWorld world, string scene)
    {
        var match = new MatchProbe(world);
        if (world.ActiveSceneName != scene || match.Won)
        {
            return true;
        }

        return match.Player is not { IsRemoved: false } player || player.healthPlayer is { deathed: true };
    }

    private static double Median(float[] timings, int from, int to)
    {
        var slice = new double[to - from];
        for (int i = from; i < to; i++)
        {
            slice[i - from] = timings[i];
        }

        return FrameStatistics.Quantile(slice, slice.Length, 0.5);
    }

    /// <summary>Loads the scene again, keeping the count of parts its arena put back.</summary>
    private static void Reload(HeadlessHost host, string scene, SoakSceneResult result)
    {
        result.RecoveredParts += host.World.FindComponent<ArenaBounds>()?.Recovered ?? 0;
        host.LoadScene(scene);
    }

    /// <summary>The census of the scene after its first frame; the largest one of the run is kept.</summary>
    private static SoakCensus Census(GameWorld world, SoakSceneResult result)
    {
        var census = SoakCensus.Take(world);
        if (census.ManagedBytes > result.MaxAtReload.ManagedBytes)
        {
            result.MaxAtReload = census;
        }

        return census;
    }

    private static string Summary(SoakSceneResult r)
    {
        if (r.Skipped)
        {
            return $"soak {r.Scene}: skipped ({r.SkipReason})";
        }

        string verdict = r.Faults.Count == 0 ? "ok" : "FAULTS: " + string.Join("; ", r.Faults);
        return FormattableString.Invariant(
            $"soak {r.Scene}: {r.GameSeconds:0} s of game time in {r.WallSeconds:0.0} s, {r.Restarts} restarts; exceptions {r.Exceptions}, NaN bodies {r.NanBodies}, escapes {r.Escapes} ({r.FighterPartEscapes} fighter parts, {r.RecoveredParts} parts put back by the arena), refused physics values {r.RefusedPhysicsValues}; managed at a reload {r.ManagedBytesAtStart / 1024} KB -> {r.ManagedBytesHalfWay / 1024} KB half way -> {r.ManagedBytesAtEnd / 1024} KB (at most {r.MaxAtReload.ManagedBytes / 1024} KB), objects {r.AtStart.Objects} -> {r.AtEnd.Objects}, bodies {r.AtStart.Bodies} -> {r.AtEnd.Bodies}; frame median {r.FrameMsMedian:0.000} ms (last minute {r.FrameMsMedianLastMinute:0.000}), p99 {r.FrameMsP99:0.000} ms, {r.SlowFrames} over {SoakSceneResult.SlowFrameMs} ms; contact pairs at most {r.MaxContactPairs}: {verdict}");
    }
}
