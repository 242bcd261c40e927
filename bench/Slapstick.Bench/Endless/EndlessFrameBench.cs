using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Slapstick.Bench.Combat;

namespace Slapstick.Bench.Endless;

/// <summary>
/// One 0.02 s frame of the endless scene with 1, 6, 12, 30 and 60 live fighters
/// (<see cref="EndlessFight"/>), with the physics library's own step and the rest of the frame
/// beside it (<see cref="LibraryShareColumn"/>), averaged over every frame run. In-process, so
/// the share measured in the frames reaches the table.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class EndlessFrameBench
{
    private EndlessFight? _fight;
    private double _solveSeconds;
    private long _frameTicks;
    private long _frames;

    [Params(1, 6, 12, 30, 60)]
    public int Fighters { get; set; } = 6;

    [GlobalSetup]
    public void Build()
    {
        _fight = EndlessFight.Build(Fighters);
        _fight.WarmUp(1500);
    }

    [Benchmark]
    public void Frame()
    {
        long started = Stopwatch.GetTimestamp();
        _fight!.Frame();
        _frameTicks += Stopwatch.GetTimestamp() - started;
        _solveSeconds += _fight.Host.World.Physics.LastSolveSeconds;
        _frames++;
    }

    [GlobalCleanup]
    public void Done()
    {
        if (_frames > 0)
        {
            LibraryShareColumn.Record(Fighters, _solveSeconds / _frames, (double)_frameTicks / Stopwatch.Frequency / _frames);
        }

        _fight = null;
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
