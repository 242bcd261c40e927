using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Slapstick.Bench.Combat;

/// <summary>
/// One 0.02 s frame (one physics step) of the arena fight with 1, 6, 12, 30 and 60 armed fighters:
/// the player with a pistol, the others with melee weapons taken in turn, all driven at the player
/// (<see cref="CombatDriver"/>), nobody able to die. Besides the frame it reports the physics
/// library's own step and the rest of the frame (<see cref="LibraryShareColumn"/>), both averaged
/// over every frame the benchmark ran, so the engine's share can be read per fighter count. Runs in the benchmark's own process
/// so that the share measured in the frames reaches the table.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class CrowdFrameBench
{
    private CombatArena? _arena;
    private double _solveSeconds;
    private long _frameTicks;
    private long _frames;

    [Params(1, 6, 12, 30, 60)]
    public int Fighters { get; set; } = 6;

    [GlobalSetup]
    public void Build()
    {
        _arena = CombatArena.Build(bare: false, fighters: Fighters);

        // Into the thick of it (weapons picked up, fighters met, pools warm), and long enough for
        // the runtime to have recompiled the hot code at its optimising tier.
        for (int i = 0; i < 1500; i++)
        {
            _arena.Frame();
        }
    }

    /// <summary>One frame; it also times itself, so that the library's share and the rest come from the same frames.</summary>
    [Benchmark]
    public void Frame()
    {
        long started = Stopwatch.GetTimestamp();
        _arena!.Frame();
        _frameTicks += Stopwatch.GetTimestamp() - started;
        _solveSeconds += _arena.World.Physics.LastSolveSeconds;
        _frames++;
    }

    [GlobalCleanup]
    public void Done()
    {
        if (_frames > 0)
        {
            LibraryShareColumn.Record(Fighters, _solveSeconds / _frames, (double)_frameTicks / Stopwatch.Frequency / _frames);
        }

        _arena = null;
        _solveSeconds = 0;
        _frameTicks = 0;
        _frames = 0;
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
