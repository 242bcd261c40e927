using BenchmarkDotNet.Attributes;

namespace Slapstick.Bench.Combat;

/// <summary>
/// One frame of a fight (0.02 s, so one physics step): the player with a pistol against five armed
/// enemies, with every game component at work (steering, hit rules, weapons, the pistol's shots,
/// effects, texts), against the bare physics step of the same bodies with the game taken off.
/// Both fights run on for the whole benchmark, so it measures steady play.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    private CombatArena? _fight;
    private CombatArena? _bare;

    /// <summary>
    /// False switches off the fighters' provoking areas (their big trigger circles) in both worlds:
    /// every body inside one costs the physics library a sensor test, with garbage, each step.
    /// </summary>
    [Params(true, false)]
    public bool ProvokingAreas { get; set; } = true;

    [GlobalSetup]
    public void Build()
    {
        _fight = CombatArena.Build(bare: false, ProvokingAreas);
        _bare = CombatArena.Build(bare: false, ProvokingAreas);

        // Into the thick of it: weapons picked up, fighters met, pools warm. The baseline plays the
        // same opening and only then loses its game components, so both step the same bodies in
        // the same state.
        for (int i = 0; i < 600; i++)
        {
            _fight.Frame();
            _bare.Frame();
        }

        _bare.MakeBare();
        for (int i = 0; i < 60; i++)
        {
            _bare.PhysicsStep();
        }
    }

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare!.PhysicsStep();

    [Benchmark]
    public void CombatFrame() => _fight!.Frame();
}
