/*
 * Measures a render bench run and writes the result as one JSON object. The game calls Frame after
 * drawing each frame, FirstFrame once the first is on screen, and ToJson when the run ends.
 * Intervals between Frame calls are stored from the start, while totals and maxima wait until the
 * warm-up is over. ToJson then drops the warm-up's intervals. Allocation is counted per thread, so
 * Frame and ToJson must run on the same one.
 */
using System.Buffers;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Slapstick.Desktop.Rendering;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop.Shell;

/// <summary>Collects the figures of a <c>--bench-render</c> run: frame times, batches, start-up time and memory.</summary>
internal sealed class RenderBenchRecorder
{
    private readonly double[] _frameMs;
    private readonly int _total;
    /// <summary>
    /// Stays -1 during the warm-up, then holds the zero-based index of the first frame past it and
    /// does not change again.
    /// </summary>
    private int _warmup = -1;
    private long _begun;
    private int _frames;
    private long _last;
    private long _measureStart;
    private long _allocatedAtStart;
    /// <summary>
    /// Stays 0 until FirstFrame is called, so a run that ends on its very first draw reports 0.
    /// </summary>
    private double _firstFrameSeconds;
    /// <summary>
    /// Each figure is maximised on its own, so the values can come from different frames.
    /// </summary>
    private RenderStats _maxStats;
    private long _quads;
    private long _baseQuads;
    private int _baseDrawn;
    private long _ticks;
    private int _shownAgain;

    public RenderBenchRecorder(int frames)
    {
        // At least one slot, since a negative length would throw; _total keeps the count as given
        // for the warm-up test.
        _frameMs = new double[Math.Max(1, frames)];
        _total = frames;
    }

    public void FirstFrame(double secondsSinceStart) => _firstFrameSeconds = secondsSinceStart;

    /// <param name="ticks">Game ticks the frame ran.</param>
    public void Frame(RenderStats stats, int ticks = 0)
    {
        long now = Stopwatch.GetTimestamp();
        // The first call has no predecessor to measure from. Slot k holds the time from call k to
        // call k + 1, counting from zero, and calls beyond the array store nothing.
        if (_frames > 0 && _frames <= _frameMs.Length)
        {
            _frameMs[_frames - 1] = (now - _last) * 1000.0 / Stopwatch.Frequency;
        }

        if (_frames == 0)
        {
            _begun = now;
        }

        // The warm-up (FrameStatistics.IsWarmup) ends at the first frame past it.
        if (_warmup < 0 && !FrameStatistics.IsWarmup(_frames, _total, (now - _begun) / (double)Stopwatch.Frequency))
        {
            // Time and allocation baselines are taken in the same call, so both cover the same
            // stretch of the run.
            _warmup = _frames;
            _measureStart = now;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        _last = now;
        _frames++;
        if (_warmup < 0 || _frames <= _warmup)
        {
            return;
        }

        _ticks += ticks;
        _quads += stats.Quads;
        _baseQuads += stats.BaseQuads;
        _baseDrawn += stats.BaseDrawn ? 1 : 0;
        _shownAgain += stats.ShownAgain ? 1 : 0;
        _maxStats = new RenderStats(
            Math.Max(_maxStats.WorldBatches, stats.WorldBatches),
            Math.Max(_maxStats.TotalBatches, stats.TotalBatches),
            Math.Max(_maxStats.Sprites, stats.Sprites),
            Math.Max(_maxStats.Particles, stats.Particles),
            Math.Max(_maxStats.UiItems, stats.UiItems),
            Runs: Math.Max(_maxStats.Runs, stats.Runs));
    }

    public string ToJson(string scene, int width, int height, ShapeAtlas? atlas)
    {
        long now = Stopwatch.GetTimestamp();
        // If the warm-up never ended, every frame counts as warm-up and nothing is measured.
        int warmup = _warmup < 0 ? _frames : _warmup;
        // N calls bound N - 1 intervals: 600 calls with a warm-up of 100 leave 499, in slots 100
        // to 598.
        int measured = Math.Max(0, _frames - 1 - warmup);
        double seconds = (now - _measureStart) / (double)Stopwatch.Frequency;
        var times = new double[measured];
        Array.Copy(_frameMs, warmup, times, 0, measured);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        using var process = Process.GetCurrentProcess();
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteNumber("width", width);
            json.WriteNumber("height", height);
            json.WriteNumber("frames", _frames);
            json.WriteNumber("warmupFrames", warmup);
            json.WriteNumber("measuredFrames", measured);
            json.WriteNumber("fps", seconds > 0 ? Math.Round(measured / seconds, 1) : 0);
            json.WriteNumber("frameMsMedian", Math.Round(FrameStatistics.Quantile(times, measured, 0.5), 3));
            json.WriteNumber("frameMsP99", Math.Round(FrameStatistics.Quantile(times, measured, 0.99), 3));
            json.WriteNumber("worldBatches", _maxStats.WorldBatches);
            json.WriteNumber("frameBatches", _maxStats.TotalBatches);
            json.WriteNumber("frameRuns", _maxStats.Runs);
            json.WriteNumber("sprites", _maxStats.Sprites);
            json.WriteNumber("uiItems", _maxStats.UiItems);
            // With nothing measured the division would give NaN, which the JSON writer rejects,
            // hence the 0 here and below.
            json.WriteNumber("ticksPerFrame", measured > 0 ? Math.Round((double)_ticks / measured, 3) : 0);
            json.WriteNumber("quadsPerFrame", measured > 0 ? Math.Round((double)_quads / measured, 1) : 0);
            json.WriteNumber("stillBaseQuadsPerFrame", measured > 0 ? Math.Round((double)_baseQuads / measured, 1) : 0);
            json.WriteNumber("stillBaseDrawn", _baseDrawn);
            json.WriteNumber("framesShownAgain", _shownAgain);
            json.WriteNumber("atlasShapes", atlas?.ShapeCount ?? 0);
            json.WriteString("atlasSize", atlas?.Size ?? "");
            json.WriteNumber("atlasRebuilds", atlas?.Rebuilds ?? 0);
            json.WriteNumber("allocatedBytesPerFrame", measured > 0 ? Math.Round((double)allocated / measured, 1) : 0);
            json.WriteNumber("firstFrameSeconds", Math.Round(_firstFrameSeconds, 3));
            json.WriteNumber("peakWorkingSetMB", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
            json.WriteEndObject();
        }

        // Read only after the writer is disposed, because disposing flushes its last bytes into
        // the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
