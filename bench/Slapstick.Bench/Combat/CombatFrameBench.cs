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
        // The managers of a fight (text and effect pools, bullets) sit in static slots that the
        // last world built takes and that stripping a world empties. So the baseline is built,
        // played and stripped first, and the fight is built after it: each world keeps its own.
        // The baseline plays the same opening as the fight (weapons picked up, fighters met, pools
        // warm) and only then loses its game components, so both step the same bodies in the same state.
        _bare = CombatArena.Build(bare: false, ProvokingAreas);
        for (int i = 0; i < 600; i++)
        {
            _bare.Frame();
        }

        _bare.MakeBare();
        _fight = CombatArena.Build(bare: false, ProvokingAreas);
        for (int i = 0; i < 600; i++)
        {
            _fight.Frame();
        }

        // Both on long enough for the runtime to have recompiled the hot code at its optimising tier.
        for (int i = 0; i < 900; i++)
        {
            _fight.Frame();
            _bare.PhysicsStep();
        }
    }

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare!.PhysicsStep();

    [Benchmark]
    public void CombatFrame() => _fight!.Frame();
}
