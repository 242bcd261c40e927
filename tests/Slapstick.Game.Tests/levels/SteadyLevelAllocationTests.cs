using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Tests.match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Levels;

[Collection(AllocationCountCollection.Name)]
public class SteadyLevelAllocationTests
{
    /// <summary>
    /// The ninth Hazards level (the player and four armed enemies among many saws and spikes) played on by
    /// its own steering with a stick on the player: nothing outside the physics library allocates
    /// in a steady frame. Nobody may die (a death and its slow fall are not steady play), and the
    /// holds are unbreakable (a weapon knocked off and taken up again rebuilds its shapes).
    /// </summary>
    [Fact]
    public void A_steady_level_frame_allocates_nothing_outside_the_physics_library()
    {
        var match = new LevelMatch("Hazards_9", frames: 30);
        var host = match.Host;

        // Past the frozen opening (its panels stay built): play as after the countdown.
        GUIManager.Instance!.offReady();
        var fighters = new List<GameObject>();
        host.World.FindAllWithTag(FighterNames.TagPlayer, fighters);
        host.World.FindAllWithTag(FighterNames.TagEnemy, fighters);
        Assert.Equal(5, fighters.Count);
        foreach (var f in fighters)
        {
            f.GetComponent<HealthScript>()!.health = int.MaxValue / 4;
        }

        var player = fighters[0].GetComponent<MovementScript>()!;
        float t = 0f;
        void Frame()
        {
            t += host.FrameTime;
            player.setHV(MathF.Cos(t * 0.7f), MathF.Sin(t * 1.3f));
            host.RunFrame();
        }

        for (int i = 0; i < 3000; i++)
        {
            Frame();
            foreach (var obj in host.World.Objects)
            {
                if (obj.GetComponent<StickWeaponScript>() is { } weapon)
                {
                    weapon.fixedJoint2D?.BreakForce = float.PositiveInfinity;
                }
            }
        }

        int hitsBefore = SkillTextManager.Instance!.Shown;
        var physics = host.World.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes - before;
        Assert.True(SkillTextManager.Instance.Shown > hitsBefore, "no hits in the measured frames");
        Assert.Equal(0, allocated);
    }
}
