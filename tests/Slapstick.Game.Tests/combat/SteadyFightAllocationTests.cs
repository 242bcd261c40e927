using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Combat;

[Collection(AllocationCountCollection.Name)]
public class SteadyFightAllocationTests
{
    /// <summary>
    /// The player with a pistol that keeps firing and two enemies with a sword and an axe, driven
    /// into one another: hits, recoils, flashes, texts, effects, sounds and shots all go on, and
    /// nothing outside the physics library allocates (the library's sweeps of fast weapons and its
    /// own pools growing are counted apart). The holds are made unbreakable: a weapon knocked off
    /// and taken up again in a mirrored grip rebuilds its shapes, which is not steady play.
    /// </summary>
    [Fact]
    public void A_steady_fight_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true) { FrameTime = 0.02f };
        host.World.Scenes.Register("SteadyFight", -1, Build);
        host.LoadScene("SteadyFight");

        var player = host.World.FindWithTag(FighterNames.TagPlayer)!.GetComponent<MovementScript>()!;
        var enemies = new List<GameObject>();
        host.World.FindAllWithTag(FighterNames.TagEnemy, enemies);
        var movers = enemies.Select(e => e.GetComponent<MovementScript>()!).ToArray();
        float t = 0f;
        void Frame()
        {
            t += 0.02f;
            player.setHV(MathF.Cos(t * 0.7f), MathF.Sin(t * 1.3f));
            var target = player.rigi2d!.Position;
            for (int i = 0; i < movers.Length; i++)
            {
                var d = target - movers[i].rigi2d!.Position;
                float len = MathF.Max(d.Length(), 1e-3f);
                movers[i].setHV((d.X / len) + (0.4f * MathF.Sin((t * 2f) + i)), (d.Y / len) - (0.4f * MathF.Sin((t * 2f) + i)));
            }

            host.RunFrame();
        }

        for (int i = 0; i < 600; i++)
        {
            Frame();
            HoldWeaponsForGood(host.World);
        }

        int hitsBefore = SkillTextManager.Instance!.Shown;
        int shotsBefore = BulletPoolingManager.Instance!.Fired;
        var physics = host.World.Physics;
        long Outside() => GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;

        // Each frame is counted on its own, so a failure names the frames that allocated.
        var allocating = new List<int>(16);
        long allocated = 0;
        for (int i = 0; i < 600; i++)
        {
            long before = Outside();
            Frame();
            long bytes = Outside() - before;
            if (bytes != 0)
            {
                allocated += bytes;
                if (allocating.Count < allocating.Capacity)
                {
                    allocating.Add(i);
                }
            }
        }

        Assert.True(SkillTextManager.Instance.Shown > hitsBefore, "no hit texts in the measured frames");
        Assert.True(BulletPoolingManager.Instance.Fired > shotsBefore, "no shots in the measured frames");
        Assert.True(allocated == 0, $"{allocated} B allocated in measured frames {string.Join(", ", allocating)}");
    }

    private static void Build(GameWorld world)
    {
        var layout = new ArenaLayout();
        ArenaScene.BuildStage(world, layout);
        Spawn(world, FighterKinds.Player, layout.PlayerStart, null, WeaponCatalog.Pistol.Path);
        Spawn(world, FighterKinds.Brawler, layout.PlayerStart + new Vector2(-5f, 0f), Arena.EnemyLayers[0], WeaponCatalog.Sword.Path);
        Spawn(world, FighterKinds.Brawler, layout.PlayerStart + new Vector2(5f, 0f), Arena.EnemyLayers[1], WeaponCatalog.Axe.Path);
    }

    private static void Spawn(GameWorld world, FighterKind kind, Vector2 at, string? layer, string weapon)
    {
        var fighter = FighterTemplates.Spawn(world, kind, at, layer);
        ArenaScene.EquipPickUps(fighter);
        fighter.GetComponent<HealthScript>()!.health = int.MaxValue / 4;
        ArenaScene.InHand(world, fighter, FighterNames.HandRightLower, weapon);
    }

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
