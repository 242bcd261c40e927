using BenchmarkDotNet.Attributes;

namespace Slapstick.Bench.Level;

/// <summary>One 0.02 s frame (one physics step) of the last Classic level in steady play (<see cref="LevelFight"/>).</summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private LevelFight? _fight;

    [GlobalSetup]
    public void Build()
    {
        _fight = LevelFight.Build();
        _fight.WarmUp(600);
    }

    [Benchmark]
    public void LevelFrame() => _fight!.Frame();
}
