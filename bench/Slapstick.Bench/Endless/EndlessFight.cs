using System.Numerics;
using Slapstick.Engine;
using Slapstick.Bench.Combat;
using Slapstick.Game;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Bench.Endless;

/// <summary>
/// The endless scene as it ships (the arena, the player with a sword, the match flow with its
/// screens, camera and slow motion, the spawner and its hidden supply of 100), with the number of
/// live fighters raised by revealing supplied enemies through the spawner itself (or lowered by
/// removing the two that stand at the start, as a dead enemy is). Enemies steer on their own, the player wanders on a
/// stick; nobody can die (health is huge) and holds do not break. One physics step per frame.
/// </summary>
internal sealed class EndlessFight : IFrameFight
{
    private readonly MovementScript _player;
    private float _t;

    private EndlessFight(HeadlessHost host, MovementScript player)
    {
        Host = host;
        _player = player;
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    /// <summary>Live fighters, the player included.</summary>
    public int Fighters { get; private set; }

    public static EndlessFight Build(int fighters)
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true) { FrameTime = 0.02f };
        host.LoadScene(EndlessScene.Name);
        host.RunFrames(2);
        foreach (var health in AllHealth(host.World))
        {
            health.health = int.MaxValue / 4;
        }

        // Through the opening: the countdown runs by itself in the endless scene.
        for (int i = 0; i < 1200 && (BadLogic.pause || host.World.Time.TimeScale == 0f); i++)
        {
            host.RunFrame();
        }

        var placed = host.World.FindAllWithTag(FighterNames.TagEnemy);
        for (int i = placed.Length - 1; i >= 0 && i + 2 > fighters; i--)
        {
            host.World.Destroy(placed[i]);
        }

        var spawner = EndlessModeManager.Instance_!;
        var follow = CameraScript.Instance!.player!;
        while (1 + host.World.FindAllWithTag(FighterNames.TagEnemy).Length < fighters && spawner.count < spawner.maxEnemy)
        {
            spawner._GetEnemy(follow.Position);
            host.RunFrame();
        }

        var fight = new EndlessFight(host, PlayerMovement.Instance!.GetComponent<MovementScript>()!)
        {
            Fighters = 1 + host.World.FindAllWithTag(FighterNames.TagEnemy).Length,
        };
        return fight;
    }

    /// <summary>Frames into the thick of it: weapons in hand, fighters met, pools warm.</summary>
    public void WarmUp(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
            if (i % 100 == 0)
            {
                foreach (var obj in Host.World.Objects)
                {
                    if (obj.GetComponent<StickWeaponScript>() is { } weapon)
                    {
                        weapon.fixedJoint2D?.BreakForce = float.PositiveInfinity;
                    }
                }
            }
        }
    }

    public void Frame()
    {
        _t += 0.02f;
        _player.setHV(MathF.Cos(_t * 0.7f), MathF.Sin(_t * 1.3f));
        Host.RunFrame();
    }

    private static IEnumerable<HealthScript> AllHealth(GameWorld world)
    {
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<HealthScript>() is { } health)
            {
                yield return health;
            }
        }
    }
}
