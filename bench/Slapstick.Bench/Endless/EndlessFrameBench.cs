using Slapstick.Bench.Combat;

namespace Slapstick.Bench.Endless;

/// <summary>The endless scene with 1, 6, 12, 30 and 60 live fighters (<see cref="EndlessFight"/>).</summary>
public class EndlessFrameBench : FighterCountFrameBench
{
    private protected override IFrameFight BuildWarm(int fighters)
    {
        var fight = EndlessFight.Build(fighters);
        fight.WarmUp(1500);
        return fight;
    }
}
