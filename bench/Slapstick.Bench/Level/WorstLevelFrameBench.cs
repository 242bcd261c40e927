using BenchmarkDotNet.Attributes;

namespace Slapstick.Bench.Level;

/// <summary>One 0.02 s frame of the heaviest level the level reader accepts (<see cref="WorstLevel"/>) in steady play.</summary>
[MemoryDiagnoser]
public class WorstLevelFrameBench
{
    private LevelFight? _fight;

    [GlobalSetup]
    public void Build()
    {
        _fight = WorstLevel.Build(WorstLevel.Saws, WorstLevel.LooseWeapons);
        _fight.WarmUp(600);
    }

    [Benchmark]
    public void WorstLevelFrame() => _fight!.Frame();
}
