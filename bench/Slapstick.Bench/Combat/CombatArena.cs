using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Bench.Combat;

/// <summary>
/// The arena stage with every combat pool, the player holding a pistol and five enemies each with
/// a melee weapon, driven at one another (<see cref="CombatDriver"/>) so that weapons clash, parts
/// are struck, effects and texts show and the pistol fires. Nobody can die: health is huge.
/// </summary>
internal sealed class CombatArena : IFrameFight
{
    private static readonly string[] EnemyWeapons =
        [WeaponCatalog.Sword.Path, WeaponCatalog.Stick.Path, WeaponCatalog.Axe.Path, WeaponCatalog.Baton.Path, WeaponCatalog.Nunchaku.Path];

    private Rigidbody[] _mainBodies = [];
    private float _t;

    private CombatArena(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    /// <summary>
    /// Builds the fight; with <paramref name="bare"/> every component but bodies, colliders and
    /// joints is then taken off, leaving the same bodies for the physics alone. Without
    /// <paramref name="provokingAreas"/> the fighters' provoking areas are switched off.
    /// </summary>
    public static CombatArena Build(bool bare, bool provokingAreas = true, int fighters = 6)
    {
        // One physics step per frame, so a frame and a bare step do the same physics.
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true) { FrameTime = 0.02f };
        host.World.Scenes.Register("CombatBench", -1, w => BuildScene(w, fighters));
        host.LoadScene("CombatBench");
        host.RunFrames(10);
        var arena = new CombatArena(host);
        if (!provokingAreas)
        {
            arena.SetAreas(false);
        }

        if (bare)
        {
            arena.MakeBare();
        }

        return arena;
    }

    /// <summary>
    /// Takes every component but bodies, colliders and joints off, so that only the physics of the
    /// same bodies (weapons held, fighters where the fight left them) is left to step.
    /// </summary>
    public void MakeBare()
    {
        _mainBodies = MainBodies(Host.World);
        Strip(Host.World);
    }

    public void Frame() => Host.RunFrame();

    /// <summary>The fighters' main bodies, player first.</summary>
    public Rigidbody[] MainBodiesNow() => MainBodies(Host.World);

    /// <summary>Mean distance between the two ends of every enabled fixed joint (how far the welds give).</summary>
    public float JointStretch()
    {
        float sum = 0f;
        int count = 0;
        foreach (var obj in Host.World.Objects)
        {
            if (obj.GetComponent<FixedJoint>() is { Enabled: true, ConnectedBody: { } other } j && obj.GetComponent<Rigidbody>() is { } own)
            {
                var a = own.Transform.TransformPoint(new Vector3(j.Anchor, 0f));
                var b = other.Transform.TransformPoint(new Vector3(j.ConnectedAnchor, 0f));
                sum += (a - b).Length();
                count++;
            }
        }

        return count == 0 ? 0f : sum / count;
    }

    /// <summary>Switches the fighters' provoking areas on or off.</summary>
    public void SetAreas(bool on)
    {
        foreach (var obj in Host.World.Objects.ToList())
        {
            if (obj.CompareTag(FighterNames.TagSlowPlayer) || obj.CompareTag(FighterNames.TagSlowTrigger))
            {
                obj.SetActive(on);
            }
        }
    }

    /// <summary>Switches continuous collision of every weapon body on or off.</summary>
    public void SetWeaponsContinuous(bool on)
    {
        foreach (var obj in Host.World.Objects.ToList())
        {
            if (obj.GetComponent<StickWeaponScript>() is not null && obj.GetComponent<Rigidbody>() is { } body)
            {
                body.ContinuousDetection = on;
            }
        }
    }

    /// <summary>
    /// The bare step: the main bodies get the stick drive the movers would give (so the same
    /// bodies keep meeting one another), then the physics steps.
    /// </summary>
    public void PhysicsStep()
    {
        _t += 0.02f;
        var target = _mainBodies.Length > 0 ? _mainBodies[0].Position : Vector2.Zero;
        for (int i = 0; i < _mainBodies.Length; i++)
        {
            var body = _mainBodies[i];
            var d = i == 0 ? new Vector2(MathF.Cos(_t * 0.7f), MathF.Sin(_t * 1.3f)) : target - body.Position;
            float len = d.Length();
            var v = body.Velocity;
            if (len > 1e-3f && v.Length() < 8f)
            {
                body.Velocity = v + d / len * 0.5f;
            }
        }

        World.Physics.Step(0.02f);
    }

    /// <summary>
    /// The player and <paramref name="fighters"/> − 1 armed enemies. Up to six fighters stand as the
    /// benchmark always had them; more are spread over the arena in rows of ten, weapons and enemy
    /// layers taken in turn.
    /// </summary>
    private static void BuildScene(GameWorld world, int fighters)
    {
        var layout = new ArenaLayout();
        ArenaScene.BuildStage(world, layout);
        var player = FighterTemplates.Spawn(world, FighterKinds.Player, layout.PlayerStart);
        ArenaScene.EquipPickUps(player);
        Arm(world, player, WeaponCatalog.Pistol.Path);
        for (int i = 0; i < fighters - 1; i++)
        {
            var at = fighters <= 6
                ? new Vector2(-16f + 8f * i, layout.PlayerStart.Y + (i % 2 == 0 ? 0f : 14f))
                : new Vector2(-20f + 40f / 9f * (i % 10), layout.PlayerStart.Y + 4f * (i / 10) + (i % 2 == 0 ? 0f : 2f));
            var enemy = FighterTemplates.Spawn(world, FighterKinds.Brawler, at, Arena.EnemyLayers[i % Arena.EnemyLayers.Length]);
            ArenaScene.EquipPickUps(enemy);
            Arm(world, enemy, EnemyWeapons[i % EnemyWeapons.Length]);
        }

        world.CreateObject("Driver").AddComponent<CombatDriver>();
    }

    /// <summary>Lays the weapon on the fighter's right forearm: it is taken on the first touch.</summary>
    private static void Arm(GameWorld world, GameObject fighter, string weapon)
    {
        var health = fighter.GetComponent<HealthScript>()!;
        health.health = int.MaxValue / 4;
        var hand = fighter.Transform.Find(FighterNames.HandRightLower)!;
        world.Instantiate(weapon, (hand.Find("PointWeapon") ?? hand).Position);
    }

    /// <summary>The player's main body first, then the enemies'.</summary>
    private static Rigidbody[] MainBodies(GameWorld world)
    {
        var roots = new List<GameObject>();
        world.FindAllWithTag(FighterNames.TagPlayer, roots);
        world.FindAllWithTag(FighterNames.TagEnemy, roots);
        return [.. roots.Select(r => r.GetComponent<MovementScript>()!.rigi2d!)];
    }

    private static void Strip(GameWorld world)
    {
        foreach (var obj in world.Objects.ToList())
        {
            foreach (var c in obj.Components.ToList())
            {
                if (c is not (Rigidbody or Collider or Joint))
                {
                    c.Remove();
                }
            }
        }
    }
}
