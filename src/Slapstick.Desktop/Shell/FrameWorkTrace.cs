using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using Slapstick.Engine;

namespace Slapstick.Desktop.Shell;

/// <summary>
/// <c>SLAPSTICK_FRAME_TRACE=FILE</c>: a window run records, for every displayed frame, the main
/// thread's own work (from the frame's update to the end of its drawing, the wait for the
/// display left out), the ticks it ran, the bytes the main thread allocated outside the physics
/// library's step (<see cref="PhysicsWorld.SolveAllocatedBytes"/>) and inside it, and the garbage
/// collections of each generation with the pause they took; at exit it writes one line per frame
/// and a summary line (#) to FILE. The figures are exact counters of the runtime
/// (<see cref="GC.GetAllocatedBytesForCurrentThread"/>, <see cref="GC.CollectionCount"/>,
/// <see cref="GC.GetTotalPauseDuration"/>), not samples. The runtime's allocation events (one
/// about every 100 KB allocated, with the type that crossed the mark) are listened to as well and
/// written as lines "! seconds type bytes", to tell what a large allocation was.
/// </summary>
internal sealed class FrameWorkTrace : EventListener
{
    public const string EnvironmentVariable = "SLAPSTICK_FRAME_TRACE";

    private readonly string _path;
    private readonly GameWorld _world;
    private readonly List<Row> _rows = new(1 << 16);
    private long _start;
    private long _bytes;
    private long _physicsBytes;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private TimeSpan _pause;
    private readonly long _begun = Stopwatch.GetTimestamp();

    private readonly List<(double Seconds, string Type, long Bytes)> _samples = [];
    private readonly Lock _samplesLock = new();

    private FrameWorkTrace(string path, GameWorld world)
    {
        _path = path;
        _world = world;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation events.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null)
        {
            return;
        }

        int type = e.PayloadNames.IndexOf("TypeName");
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        var sample = (
            (Stopwatch.GetTimestamp() - _begun) / (double)Stopwatch.Frequency,
            type >= 0 ? e.Payload[type]?.ToString() ?? "?" : "?",
            amount >= 0 && e.Payload[amount] is ulong bytes ? (long)bytes : 0L);
        lock (_samplesLock)
        {
            _samples.Add(sample);
        }
    }

    public static FrameWorkTrace? FromEnvironment(GameWorld world) =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? new FrameWorkTrace(path, world) : null;

    /// <summary>Call as the frame's work begins (its update).</summary>
    public void Begin()
    {
        _start = Stopwatch.GetTimestamp();
        _bytes = GC.GetAllocatedBytesForCurrentThread();
        _physicsBytes = _world.Physics.SolveAllocatedBytes;
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _pause = GC.GetTotalPauseDuration();
    }

    /// <summary>Call as the frame's drawing ends, before the wait for the display.</summary>
    public void End(int ticks, bool loading)
    {
        long now = Stopwatch.GetTimestamp();
        long physics = _world.Physics.SolveAllocatedBytes - _physicsBytes;
        _rows.Add(new Row(
            (now - _begun) / (double)Stopwatch.Frequency,
            (now - _start) * 1000.0 / Stopwatch.Frequency,
            ticks,
            GC.GetAllocatedBytesForCurrentThread() - _bytes - physics,
            physics,
            GC.CollectionCount(0) - _gen0,
            GC.CollectionCount(1) - _gen1,
            GC.CollectionCount(2) - _gen2,
            (GC.GetTotalPauseDuration() - _pause).TotalMilliseconds,
            loading));
    }

    /// <summary>Writes the rows and the summary of play: the frames after the first second past the last scene load.</summary>
    public void Write()
    {
        using var w = new StreamWriter(_path);
        w.WriteLine("# seconds workMs ticks bytesOutsidePhysics bytesInPhysics gen0 gen1 gen2 pauseMs loading");
        double playFrom = 0;
        foreach (var r in _rows)
        {
            if (r.Loading)
            {
                playFrom = r.Seconds + 1.0;
            }

            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Seconds:0.0000} {r.WorkMs:0.000} {r.Ticks} {r.Bytes} {r.PhysicsBytes} {r.Gen0} {r.Gen1} {r.Gen2} {r.PauseMs:0.000} {(r.Loading ? 1 : 0)}"));
        }

        int frames = 0, ticks = 0, over8 = 0, gen0 = 0, gen1 = 0, gen2 = 0;
        long bytes = 0, physicsBytes = 0;
        double maxMs = 0;
        var work = new List<double>();
        foreach (var r in _rows)
        {
            if (r.Seconds < playFrom)
            {
                continue;
            }

            frames++;
            ticks += r.Ticks;
            bytes += r.Bytes;
            physicsBytes += r.PhysicsBytes;
            gen0 += r.Gen0;
            gen1 += r.Gen1;
            gen2 += r.Gen2;
            over8 += r.WorkMs > 8.0 ? 1 : 0;
            maxMs = Math.Max(maxMs, r.WorkMs);
            work.Add(r.WorkMs);
        }

        lock (_samplesLock)
        {
            foreach (var (seconds, type, bytesSampled) in _samples)
            {
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"! {seconds:0.0000} {type} {bytesSampled}"));
            }
        }

        work.Sort();
        double Q(double q) => work.Count == 0 ? 0 : work[Math.Min(work.Count - 1, (int)(q * work.Count))];
        w.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"# play from {playFrom:0.00} s: {frames} frames, {ticks} ticks; work median {Q(0.5):0.000} ms, p99 {Q(0.99):0.000} ms, max {maxMs:0.000} ms, {over8} frames over 8 ms; bytes per tick outside physics {(ticks > 0 ? (double)bytes / ticks : 0):0.00}, inside {(ticks > 0 ? (double)physicsBytes / ticks : 0):0.0}; collections gen0 {gen0} gen1 {gen1} gen2 {gen2}; GC mode {(GCSettings.IsServerGC ? "server" : "workstation")} {GCSettings.LatencyMode}"));
    }

    private readonly record struct Row(double Seconds, double WorkMs, int Ticks, long Bytes, long PhysicsBytes, int Gen0, int Gen1, int Gen2, double PauseMs, bool Loading);
}
