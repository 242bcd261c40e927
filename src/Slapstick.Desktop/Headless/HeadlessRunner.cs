using System.Buffers;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Engine;
using Slapstick.Game;

namespace Slapstick.Desktop.Headless;

/// <summary>
/// Runs a scene for a number of frames with the engine's headless host (no window, no graphics)
/// and writes one JSON object of figures. The first frames are a warm-up (the runtime's optimising
/// compiler, first-use caches; <see cref="FrameStatistics.IsWarmup"/>) and are left out of the timing and allocation figures, but they are part of the run: the world
/// has run exactly <c>--frames</c> frames when the reporters write.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options, ISettingsStore settings, IReadOnlyList<IHeadlessReporter> reporters, TextWriter stdout, ILogger log, ILoggerFactory? logging = null)
    {
        var host = new HeadlessHost(GameContent.Register, options.Seed, settings, throwOnComponentError: false, logging: logging)
        {
            FrameTime = options.FrameTime,
        };
        GamePrefs.Use(host.World);
        var scene = options.Scene ?? GameContent.LaunchScene;
        SceneCheck.Require(host.World, scene);
        int frames = options.Frames ?? 600;
        log.LogInformation("headless run of {Scene}: {Frames} frames of {Dt} s, seed {Seed}", scene, frames, options.FrameTime, options.Seed);
        host.LoadScene(scene);

        var active = new List<IHeadlessReporter>();
        foreach (var r in reporters)
        {
            if (r.AppliesTo(scene))
            {
                active.Add(r);
                r.Begin(host.World);
            }
        }

        // The warm-up (FrameStatistics.IsWarmup) ends at the first frame past it: warmup is that frame.
        int warmup = frames;
        var timings = new double[frames];
        long allocatedBefore = 0;
        double tickMs = 1000.0 / Stopwatch.Frequency;
        long begun = Stopwatch.GetTimestamp();
        int ran = 0;

        // A bot's match may end long before its frame limit: its warm-up is that of a short run.
        int warmupOf = options.Bot is null ? frames : Math.Min(frames, 600);
        for (int frame = 0; frame < frames && !AnyFinished(active); frame++)
        {
            if (warmup == frames && !FrameStatistics.IsWarmup(frame, warmupOf, Stopwatch.GetElapsedTime(begun).TotalSeconds))
            {
                warmup = frame;
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }

            for (int i = 0; i < active.Count; i++)
            {
                active[i].BeforeFrame(host.World, frame);
            }

            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            long end = Stopwatch.GetTimestamp();
            if (frame >= warmup)
            {
                timings[frame - warmup] = (end - start) * tickMs;
            }

            for (int i = 0; i < active.Count; i++)
            {
                active[i].AfterFrame(host.World, frame);
            }

            ran++;
        }

        int measured = ran - Math.Min(warmup, ran);
        long allocated = measured > 0 ? GC.GetAllocatedBytesForCurrentThread() - allocatedBefore : 0;
        settings.Flush();

        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteNumber("frames", ran);
            json.WriteNumber("seed", options.Seed);
            json.WriteNumber("dt", Math.Round(options.FrameTime, 6));
            json.WriteNumber("warmupFrames", Math.Min(warmup, ran));
            json.WriteNumber("simMsPerFrameMedian", Math.Round(FrameStatistics.Quantile(timings, measured, 0.5), 4));
            json.WriteNumber("simMsPerFrameP99", Math.Round(FrameStatistics.Quantile(timings, measured, 0.99), 4));
            json.WriteNumber("allocatedBytesPerFrame", measured > 0 ? Math.Round((double)allocated / measured, 1) : 0);
            json.WriteNumber("objects", host.World.Objects.Count);
            json.WriteString("activeScene", host.World.ActiveSceneName);
            foreach (var r in active)
            {
                r.Write(json, host.World);
            }

            json.WriteEndObject();
        }

        stdout.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
        stdout.Flush();
        return ExitCodes.Ok;
    }

    private static bool AnyFinished(List<IHeadlessReporter> active)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Finished)
            {
                return true;
            }
        }

        return false;
    }
}
