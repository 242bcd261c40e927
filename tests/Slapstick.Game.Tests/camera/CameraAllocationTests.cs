/*
 * Measures whether a busy fight under the match camera allocates managed memory on the test's
 * thread. Build sets up a stage with three armed fighters, the framing camera and music, and Frame
 * steers them into each other and runs one frame. A first run of 600 frames lets caches and pools
 * fill, then a second run of 600 is measured with the physics library's own bytes taken off. The
 * singletons it reads, such as CameraScript.Instance, are set once the scene has loaded, so
 * LoadScene must come first.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Camera;

[Collection(AllocationCountCollection.Name)]
public class CameraAllocationTests
{
    /// <summary>
    /// Three armed fighters driven into one another under the match camera, with the music
    /// playing: hits slow time and zoom, texts are placed clear of each other, the camera frames
    /// and glides, and nothing outside the physics library allocates.
    /// </summary>
    [Fact]
    public void A_fight_under_the_match_camera_allocates_nothing_per_frame()
    {
        // Reading these here gets their first-use work done before any frame is measured.
        _ = MusicRecipes.Loops;
        _ = MusicRecipes.Countdown;
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true) { FrameTime = 0.02f };
        host.World.Scenes.Register("CameraFight", -1, Build);
        host.LoadScene("CameraFight");

        var player = host.World.FindWithTag(FighterNames.TagPlayer)!.GetComponent<MovementScript>()!;
        var movers = host.World.FindAllWithTag(FighterNames.TagEnemy).Select(e => e.GetComponent<MovementScript>()!).ToArray();
        float t = 0f;
        int slowFrames = 0;
        void Frame()
        {
            // The step equals the host's FrameTime, so the steering curves keep pace with game
            // time.
            t += 0.02f;
            player.setHV(MathF.Cos(t * 0.7f), MathF.Sin(t * 1.3f));
            var target = player.rigi2d!.Position;
            for (int i = 0; i < movers.Length; i++)
            {
                var d = target - movers[i].rigi2d!.Position;
                // The floor keeps the division finite when an enemy stands exactly on the player;
                // 0 / 0 would steer it with NaN.
                float len = MathF.Max(d.Length(), 1e-3f);
                movers[i].setHV(d.X / len, d.Y / len);
            }

            host.RunFrame();
            slowFrames += SlowMotionScript.Instance!.slowOnHit ? 1 : 0;
        }

        for (int i = 0; i < 600; i++)
        {
            Frame();
            // Repeated after each warm-up frame so that a grip joint made along the way is covered
            // too.
            HoldWeaponsForGood(host.World);
        }

        int texts = SkillTextManager.Instance!.Shown;
        slowFrames = 0;
        var physics = host.World.Physics;
        // The solver's running total is taken off both readings, leaving the difference made
        // outside it: if the thread and the solver both grow by 5,000 bytes, the result is 0.
        long before = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;
        int plays = CameraScript.Instance!.OldTV!.Plays;
        for (int i = 0; i < 600; i++)
        {
            if (i == 100)
            {
                // A revive's glide, with its overlay (a glide still under way would carry on instead).
                CameraScript.Instance.styleA = false;
                CameraScript.Instance.slowCam();
            }

            Frame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes - before;
        // These three checks guard the zero below, which would prove little if no text, slow
        // motion or glide had happened in the measured frames.
        Assert.True(SkillTextManager.Instance.Shown > texts, "no hit texts in the measured frames");
        Assert.True(slowFrames > 0, "no slow motion in the measured frames");
        Assert.True(CameraScript.Instance.OldTV.Plays > plays, "no glide in the measured frames");
        Assert.Equal(0, allocated);
    }

    private static void Build(GameWorld world)
    {
        var layout = new ArenaLayout();
        ArenaScene.BuildStage(world, layout);
        Spawn(world, FighterKinds.Player, layout.PlayerStart, null, WeaponCatalog.Baton.Path);
        // The enemies start five units to either side of the player and on separate layers, close
        // enough for the steering to bring all three together during the warm-up.
        Spawn(world, FighterKinds.Brawler, layout.PlayerStart + new Vector2(-5f, 0f), Arena.EnemyLayers[0], WeaponCatalog.Sword.Path);
        Spawn(world, FighterKinds.Brawler, layout.PlayerStart + new Vector2(5f, 0f), Arena.EnemyLayers[1], WeaponCatalog.Axe.Path);
        ArenaFraming.Build(world, layout.Arena);
        MusicRig.Build(world, "Classic_1", playNow: true);
    }

    /// <summary>A weapon knocked off and taken up again in a mirrored grip rebuilds its shapes, which is not steady play.</summary>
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

    private static void Spawn(GameWorld world, FighterKind kind, Vector2 at, string? layer, string weapon)
    {
        var fighter = FighterTemplates.Spawn(world, kind, at, layer);
        ArenaScene.EquipPickUps(fighter);
        // About 536 million health keeps the fighters standing through all 1,200 frames, while
        // staying far from integer overflow.
        fighter.GetComponent<HealthScript>()!.health = int.MaxValue / 4;
        ArenaScene.InHand(world, fighter, FighterNames.HandRightLower, weapon);
    }
}
