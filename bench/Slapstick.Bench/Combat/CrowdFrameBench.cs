namespace Slapstick.Bench.Combat;

/// <summary>
/// The arena fight with 1, 6, 12, 30 and 60 armed fighters: the player with a pistol, the others
/// with melee weapons taken in turn, all driven at the player (<see cref="CombatDriver"/>), nobody
/// able to die.
/// </summary>
public class CrowdFrameBench : FighterCountFrameBench
{
    private protected override IFrameFight BuildWarm(int fighters)
    {
        var arena = CombatArena.Build(bare: false, fighters: fighters);
        for (int i = 0; i < 1500; i++)
        {
            arena.Frame();
        }

        return arena;
    }
}
