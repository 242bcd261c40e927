using System.Buffers;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// The scene's reporters around each tick of a world, and the run's JSON object (the one a
/// headless run prints): the core fields, then each reporter's. A headless run lets it run its
/// ticks (<see cref="RunTick"/>); a window runs its own ticks and calls <see cref="BeginTick"/> and
/// <see cref="EndTick"/> around each. The first ticks are a warm-up, left out of the timing and
/// allocation figures.
/// </summary>
public sealed class RunReport
{
    /// <summary>Timings an open-ended run keeps (the latest ones): ten minutes of ticks.</summary>
    public const int OpenEndedTimings = 36_000;

    private readonly string _scene;
    private readonly int _seed;
    private readonly double _dt;
    private readonly int? _planned;
    private int _warmup = -1;
    private long _begun;
    private readonly List<IHeadlessReporter> _active = [];
    private readonly GameWorld _world;
    private readonly Action<float>? _step;
    private readonly double[] _timings;
    private long _allocated;
    private long _tickBytes;
    private long _tickStart;

    /// <param name="step">Runs one tick of the world (a headless host also advances its clock); null when the caller runs its ticks itself.</param>
    /// <param name="plannedTicks">Ticks the run will have, or null when it runs until closed.</param>
    /// <param name="warmupOf">Length of run whose warm-up to use (default: the planned ticks).</param>
    public RunReport(GameWorld world, Action<float>? step, string scene, int seed, double dt, int? plannedTicks, IReadOnlyList<IHeadlessReporter> reporters, int? warmupOf = null)
    {
        _world = world;
        _step = step;
        _scene = scene;
        _seed = seed;
        _dt = dt;
        _planned = warmupOf ?? plannedTicks;
        // Room for every planned tick (and a few a window may run past its last draw); an open-ended
        // run keeps the last ten minutes.
        _timings = new double[plannedTicks is int planned ? Math.Max(16, planned + 64) : OpenEndedTimings];
        foreach (var r in reporters)
        {
            if (r.AppliesTo(world, scene))
            {
                _active.Add(r);
            }
        }
    }

    public int Ticks { get; private set; }

    /// <summary>A reporter has seen what it waits for (a bot's match ended): the run may stop.</summary>
    public bool Finished
    {
        get
        {
            for (int i = 0; i < _active.Count; i++)
            {
                if (_active[i].Finished)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Ticks left out of the figures (<see cref="FrameStatistics.IsWarmup"/>; an open-ended run warms up for its first second).</summary>
    public int WarmupTicks => _warmup < 0 ? Ticks : _warmup;

    /// <summary>One tick: reporters before, the world's step (timed), reporters after.</summary>
    public void RunTick(float dt)
    {
        if (_step is null)
        {
            throw new InvalidOperationException("this report was made without a step: call BeginTick and EndTick around the tick");
        }

        BeginTick();
        _step(dt);
        EndTick();
    }

    /// <summary>Before a tick: the reporters' feeds (a bot's stick, a script's keys); the tick's timing starts after them.</summary>
    public void BeginTick()
    {
        var world = _world;
        if (_begun == 0)
        {
            _begun = Stopwatch.GetTimestamp();
            for (int i = 0; i < _active.Count; i++)
            {
                _active[i].Begin(world);
            }
        }

        int tick = Ticks;
        if (_warmup < 0 && !IsWarmup(tick))
        {
            _warmup = tick;
        }

        _tickBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].BeforeFrame(world, tick);
        }

        _tickStart = Stopwatch.GetTimestamp();
    }

    /// <summary>After the tick begun by <see cref="BeginTick"/>: its timing, then the reporters' looks at the world.</summary>
    public void EndTick()
    {
        long end = Stopwatch.GetTimestamp();
        int tick = Ticks;
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].AfterFrame(_world, tick);
        }

        if (_warmup >= 0)
        {
            _timings[(tick - _warmup) % _timings.Length] = (end - _tickStart) * 1000.0 / Stopwatch.Frequency;
            _allocated += GC.GetAllocatedBytesForCurrentThread() - _tickBytes;
        }

        Ticks = tick + 1;
    }

    private bool IsWarmup(int tick)
    {
        double elapsed = Stopwatch.GetElapsedTime(_begun).TotalSeconds;
        return _planned is int frames ? FrameStatistics.IsWarmup(tick, frames, elapsed) : elapsed < FrameStatistics.WarmupSeconds;
    }

    public string ToJson()
    {
        var world = _world;
        int measured = Ticks - WarmupTicks;
        int timed = Math.Min(measured, _timings.Length);
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", _scene);
            json.WriteNumber("frames", Ticks);
            json.WriteNumber("seed", _seed);
            json.WriteNumber("dt", Math.Round(_dt, 6));
            json.WriteNumber("warmupFrames", WarmupTicks);
            json.WriteNumber("simMsPerFrameMedian", Math.Round(FrameStatistics.Quantile(_timings, timed, 0.5), 4));
            json.WriteNumber("simMsPerFrameP99", Math.Round(FrameStatistics.Quantile(_timings, timed, 0.99), 4));
            json.WriteNumber("allocatedBytesPerFrame", measured > 0 ? Math.Round((double)_allocated / measured, 1) : 0);
            json.WriteNumber("objects", world.Objects.Count);
            json.WriteString("activeScene", world.ActiveSceneName);
            foreach (var r in _active)
            {
                r.Write(json, world);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
