using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Tools;

namespace Slapstick.Game.Tests.Scenes;

/// <summary>
/// The game plays the same whatever the display does: the Sandbox fed one input script, ticked
/// from display frames of any rhythm as the window ticks it, ends in bit-identical player state.
/// </summary>
public class TickDeterminismTests
{
    private const string LiftOffAndKill = "0.0 h=0 v=0\n0.2 v=1\n0.75 h=-1 v=0.15\n1.5 press=K\n2.2 press=R h=1\n";

    public static TheoryData<string> Displays => new() { "30", "144", "240", "jitter" };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_same_script_gives_the_same_fighter_at_any_display_rhythm(string display)
    {
        var straight = Run(_ => 1.0 / 60);
        var rng = new Random(11);
        var other = Run(_ => display switch
        {
            "30" => 1.0 / 30,
            "144" => 1.0 / 144,
            "240" => 1.0 / 240,
            _ => 0.002 + (rng.NextDouble() * 0.05),
        });

        Assert.Equal(straight, other);
    }

    private static FighterReadout Run(Func<int, double> frameTime)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SandboxScene.Name);
        var script = InputScript.Parse(LiftOffAndKill);
        var loop = new FixedTickLoop(maxTicksPerDraw: 100);
        int ticks = 0;
        for (int frame = 0; ticks < 180; frame++)
        {
            int n = loop.Advance(frameTime(frame));
            for (int i = 0; i < n && ticks < 180; i++, ticks++)
            {
                script.Feed(host.World, ticks * loop.TickSeconds);
                host.RunFrame((float)loop.TickSeconds);
            }
        }

        return FighterReadout.OfPlayer(host.World) ?? throw new InvalidOperationException("no player");
    }
}
