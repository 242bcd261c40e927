using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Slapstick.Engine;

namespace Slapstick.Bench.Combat;

/// <summary>A fight a frame benchmark steps: its world and one 0.02 s frame of it.</summary>
internal interface IFrameFight
{
    GameWorld World { get; }

    void Frame();
}

/// <summary>
/// One 0.02 s frame (one physics step) of a fight with 1, 6, 12, 30 and 60 fighters, made and
/// warmed by the subclass. Besides the frame it reports the physics library's own step and the
/// rest of the frame (<see cref="LibraryShareColumn"/>), both averaged over every frame the
/// benchmark ran, so the engine's share can be read per fighter count. Runs in the benchmark's
/// own process so that the share measured in the frames reaches the table.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public abstract class FighterCountFrameBench
{
    private IFrameFight? _fight;
    private double _solveSeconds;
    private long _frameTicks;
    private long _frames;

    [Params(1, 6, 12, 30, 60)]
    public int Fighters { get; set; } = 6;

    [GlobalSetup]
    public void Build() => _fight = BuildWarm(Fighters);

    /// <summary>One frame; it also times itself, so that the library's share and the rest come from the same frames.</summary>
    [Benchmark]
    public void Frame()
    {
        long started = Stopwatch.GetTimestamp();
        _fight!.Frame();
        _frameTicks += Stopwatch.GetTimestamp() - started;
        _solveSeconds += _fight.World.Physics.LastSolveSeconds;
        _frames++;
    }

    [GlobalCleanup]
    public void Done()
    {
        if (_frames > 0)
        {
            LibraryShareColumn.Record(BenchType(), Fighters, _solveSeconds / _frames, (double)_frameTicks / Stopwatch.Frequency / _frames);
        }

        _fight = null;
        _solveSeconds = 0;
        _frameTicks = 0;
        _frames = 0;
    }

    /// <summary>
    /// The fight with this many fighters, run into the thick of it (weapons picked up, fighters
    /// met, pools warm) and long enough for the runtime to have recompiled the hot code at its
    /// optimising tier.
    /// </summary>
    private protected abstract IFrameFight BuildWarm(int fighters);

    /// <summary>The benchmark class itself: the runner runs a class of its own made from it.</summary>
    private Type BenchType()
    {
        var type = GetType();
        while (type.BaseType is { } up && up != typeof(FighterCountFrameBench))
        {
            type = up;
        }

        return type;
    }

    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithId("InProcess"));
            AddColumn(new LibraryShareColumn(engine: false), new LibraryShareColumn(engine: true));
        }
    }
}
