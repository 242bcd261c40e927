using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Flow;

/// <summary>
/// A level match in play with every match screen built (read-outs, health bar, coin counter, the
/// panels waiting hidden, camera, slow motion, music), then paused under the pause panel: once
/// steady, no frame allocates outside the physics library.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class SteadyMatchAllocationTests
{
    [Fact]
    public void Steady_play_and_a_steady_pause_allocate_nothing_outside_the_physics_library()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        s.StartPlay();
        s.Player.health = int.MaxValue / 4;
        s.Enemies().ForEach(e => e.health = int.MaxValue / 4);
        var input = s.World.Input;
        float t = 0f;
        void Frame()
        {
            t += s.Host.FrameTime;
            input.HoldAxis(InputState.Horizontal, MathF.Sin(t * 0.9f));
            input.HoldAxis(InputState.Vertical, 0.5f * MathF.Sin(t * 1.7f));
            s.Host.RunFrame();
            HoldWeaponsForGood(s.World);
        }

        // Long enough for the first-time growth of the pools and lists the fight uses (one seen near frame 1060).
        for (int i = 0; i < 2400; i++)
        {
            Frame();
        }

        Assert.False(BadLogic.pause);
        Assert.Equal(0, OutsidePhysics.Allocated(s.World, 600, Frame));

        s.Press("btnPause");
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }

        Assert.True(s.Shown("PausePanel"));
        Assert.Equal(0, OutsidePhysics.Allocated(s.World, 300, Frame));
    }

    /// <summary>Holds are made unbreakable: a weapon knocked off and taken up again rebuilds its shapes, which is not steady play.</summary>
    private static void HoldWeaponsForGood(GameWorld world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<StickWeaponScript>() is { } weapon)
            {
                weapon.fixedJoint2D?.BreakForce = float.PositiveInfinity;
            }
        }
    }
}
