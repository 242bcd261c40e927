/*
 * Checks where the match camera points, how it moves there and how far it zooms, using the real
 * fighter templates on a CameraRig stage. A test builds a rig, which has already run one frame,
 * usually freezes the fighters so that framing points stay put, changes something and runs more
 * frames. The camera has two modes: a glide while styleA is true, and a snap to its target once it
 * has arrived. Later tests compare the world bounds of each body part with the visible area or
 * with the box the camera computed for the fight.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.Camera;

public class CameraScriptTests
{
    /// <summary>
    /// Needs at least one point: with none, the division by zero gives NaN coordinates and not an
    /// exception.
    /// </summary>
    private static Vector2 Average(params Transform[] points) => points.Aggregate(Vector2.Zero, (s, p) => s + p.Position2) / points.Length;

    [Fact]
    public void The_camera_glides_to_the_plain_average_of_the_player_and_the_live_enemies_then_snaps()
    {
        var rig = new CameraRig(enemyXs: [4f, 12f]);
        rig.FreezeFighters();
        Assert.True(rig.Script.styleA, "a match opens with a glide");
        Assert.Equal(1, rig.Script.OldTV!.Plays);

        Assert.True(rig.Host.RunUntil(() => !rig.Script.styleA, 10));
        var expected = Average([rig.PlayerPoint, .. rig.EnemyPoints]);
        // A glide ends within ArrivedDistance of the centre, not exactly on it, so the comparison
        // allows that much.
        Assert.True(Vector2.Distance(expected, rig.CameraAt) <= CameraScript.ArrivedDistance, $"camera at {rig.CameraAt}, centre {expected}");
        Assert.Equal(-10f, rig.Cam.Transform.Position.Z);

        // Snapping: a moved point is followed in the same frame.
        rig.PlayerPoint.Parent!.Position += new Vector3(1f, 0f, 0f);
        // One frame is enough because styleA is off: the camera takes the new average directly
        // instead of gliding to it.
        rig.Host.RunFrame();
        Assert.Equal(Average([rig.PlayerPoint, .. rig.EnemyPoints]).X, rig.CameraAt.X, 3);
    }

    [Fact]
    public void A_removed_framing_point_stops_counting_in_the_same_frame_and_starts_a_glide()
    {
        var rig = new CameraRig(enemyXs: [4f, 12f]);
        rig.FreezeFighters();
        Assert.True(rig.Host.RunUntil(() => !rig.Script.styleA, 10));
        var enemies = rig.EnemyPoints;
        int plays = rig.Script.OldTV!.Plays;

        // Points are identified by the InstanceId of the framing point's own object, not by that
        // of the fighter.
        rig.Script._RemoveTarger(enemies[1].GameObject.InstanceId);
        rig.Host.RunFrame();
        var expected = Average(rig.PlayerPoint, enemies[0]);
        // The target changes at once although the camera itself still has to glide there, so the
        // target is compared here and not the camera's position.
        Assert.Equal(expected.X, rig.Script.target.X, 3);
        Assert.True(rig.Script.styleA);
        Assert.Equal(plays + 1, rig.Script.OldTV.Plays);

        // A destroyed point is found empty by the camera itself.
        rig.World.Destroy(enemies[0].GameObject);
        rig.Host.RunFrame();
        // With both enemy points gone, the average of what is left is the player's point itself.
        Assert.Equal(rig.PlayerPoint.Position.X, rig.Script.target.X, 3);
        Assert.True(rig.Host.RunUntil(() => Vector2.Distance(rig.CameraAt, rig.PlayerPoint.Position2) <= CameraScript.ArrivedDistance, 10));
    }

    [Fact]
    public void While_the_match_is_paused_the_camera_does_not_move()
    {
        var rig = new CameraRig(enemyXs: [12f]);
        rig.FreezeFighters();
        // The flag is static and outlives this rig, so it is put back to false before the test
        // ends.
        BadLogic.pause = true;
        var at = rig.CameraAt;
        // Dropping the enemy gives the camera somewhere new to go. Without that, standing still
        // for a second would say nothing about the pause.
        rig.Script._RemoveTarger(rig.EnemyPoints[0].GameObject.InstanceId);
        rig.Host.RunSeconds(1);
        Assert.Equal(at, rig.CameraAt);
        BadLogic.pause = false;
        rig.Host.RunFrame();
        Assert.NotEqual(at, rig.CameraAt);
    }

    /// <summary>
    /// On both axes 0.16 and 0.84 are inside while 0.14 and 0.86 are outside, which places the
    /// edges between those values. The exact edge is not tested, because the trip through world
    /// space can round it to either side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.16f, 0.84f, true)]
    [InlineData(0.14f, 0.5f, false)]
    [InlineData(0.86f, 0.5f, false)]
    [InlineData(0.5f, 0.86f, false)]
    [InlineData(0.5f, 0.14f, false)]
    [InlineData(0.84f, 0.16f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(-0.2f, 0.5f, false)]
    public void Check_is_true_strictly_inside_the_box_round_the_viewport_centre(float x, float y, bool inside)
    {
        var rig = new CameraRig();
        // Each viewport point is turned into a world point first. The check must convert it back,
        // and it leaves the result in pos, which the last two assertions compare with the input.
        var world = rig.Cam.ViewportToWorldPoint(new Vector2(x, y));
        Assert.Equal(inside, rig.Script.check(new Vector3(world, 0f)));
        Assert.Equal(x, rig.Script.pos.X, 3);
        Assert.Equal(y, rig.Script.pos.Y, 3);
    }

    [Fact]
    public void The_view_never_leaves_the_arena_frame()
    {
        var values = ArenaFraming.Values(new ArenaShape());
        // An enemy at x = 22 pulls the average far to one side, so the camera is pressed against
        // the edge of the frame.
        var rig = new CameraRig(values, enemyXs: [22f]);
        for (int i = 0; i < 300; i++)
        {
            rig.Host.RunFrame();
            var view = rig.Cam.VisibleBounds;
            var b = values.Bounds;
            // Each assertion first lets through the case it does not cover. A view that fits must
            // stay inside the bounds to within 0.001, while one wider than the bounds cannot, so
            // it has to share their horizontal centre.
            Assert.True(view.Width > b.Width || (view.X >= b.X - 1e-3f && view.X + view.Width <= b.X + b.Width + 1e-3f), $"view {view} leaves {b} sideways");
            Assert.True(view.Width <= b.Width || MathF.Abs(view.Center.X - b.Center.X) < 1e-3f, $"a wider view {view} is centred on {b}");
            Assert.True(view.Height > b.Height || (view.Y >= b.Y - 1e-3f && view.Y + view.Height <= b.Y + b.Height + 1e-3f), $"view {view} leaves {b}");
        }
    }

    [Fact]
    public void A_fight_wider_than_the_view_is_shown_whole_below_the_top_boxes_at_once_even_in_slow_motion()
    {
        // Normal, smallest and largest size are all 5, so the usual zoom cannot widen the view and
        // any larger size has to come from fitting the fight.
        var values = new CameraSceneValues { ortgSizeNormal = 5f, ortgSizeMin = 5f, ortgSizeMax = 5f };
        var rig = new CameraRig(values, [20f]);
        var canvas = rig.World.CreateObject("Hud").AddComponent<Canvas>();
        var box = rig.World.CreateObject("Box", canvas.Transform).AddComponent<RectTransform>();
        // The anchors and pivot stretch the box across the full width and hang it from the top
        // edge, where it covers a fifth of the canvas height.
        box.AnchorMin = new Vector2(0f, 1f);
        box.AnchorMax = Vector2.One;
        box.Pivot = new Vector2(0.5f, 1f);
        box.SizeDelta = new Vector2(0f, canvas.Size.Y * 0.2f);
        rig.Script.hudBoxes = [box];
        rig.Slow.StartPlayNow();
        var parts = new List<SwapColorOnHit>();
        foreach (var root in rig.World.FindAllWithTag(FighterNames.TagPlayer).Concat(rig.World.FindAllWithTag(FighterNames.TagEnemy)))
        {
            root.GetComponentsInChildren(parts);
        }

        float boxBottom = box.GetScreenRect().Y + box.GetScreenRect().Height;
        for (int f = 0; f < 120; f++)
        {
            // Triggered again before each frame so that slow motion lasts through all 120 of them.
            rig.Slow._SlowOnHit();
            rig.Host.RunFrame();
            var view = rig.Cam.VisibleBounds;
            foreach (var part in parts)
            {
                var b = part.GetComponent<SpriteRenderer>()!.WorldBounds;
                Assert.True(b.X >= view.X && b.X + b.Width <= view.X + view.Width && b.Y >= view.Y, $"frame {f}: {part.GameObject.Name} {b} out of {view}");
                // World Y grows upwards and screen Y downwards, so the part's upper edge is Y +
                // Height in the world, and a larger screen value means lower on the screen.
                float top = rig.Cam.WorldToScreenPoint(new Vector2(b.X, b.Y + b.Height)).Y;
                Assert.True(top >= boxBottom, $"frame {f}: {part.GameObject.Name} drawn under the top box ({top} < {boxBottom})");
            }
        }

        Assert.True(rig.Slow.slowOnHit);
        // The size has to pass 5 + 2 = 7, which shows that the fight overrode the configured
        // maximum even while slow motion was on.
        Assert.True(rig.Slow.size > values.ortgSizeMax + 2f, $"size {rig.Slow.size}: the fight needs more than the largest zoom-out");
    }

    [Fact]
    public void A_new_opponent_is_held_in_view_on_the_frame_it_arrives()
    {
        var values = new CameraSceneValues { ortgSizeNormal = 5f, ortgSizeMin = 5f, ortgSizeMax = 5f };
        var rig = new CameraRig(values, [4f]);
        rig.Slow.StartPlayNow();
        rig.FreezeFighters();
        // The opening glide has to be over first, so that the new opponent meets a camera that has
        // settled on the old fight.
        Assert.True(rig.Host.RunUntil(() => !rig.Script.styleA, 10));
        // At x = -22 the newcomer stands far outside a view of size 5 around the existing pair. It
        // takes layer 1 because the rig gave layer 0 to its first enemy.
        var enemy = FighterTemplates.Spawn(rig.World, FighterKinds.Brawler, new Vector2(-22f, rig.Layout.PlayerStart.Y), Arena.EnemyLayers[1]);
        rig.Script.addNewEnemies(1, [enemy.Transform.Find(FighterNames.CenterPoint)!]);
        // A single frame is run, so there is no time for a gradual pan or zoom to bring the
        // newcomer in.
        rig.Host.RunFrame();

        var view = rig.Cam.VisibleBounds;
        var parts = new List<SwapColorOnHit>();
        enemy.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            var b = part.GetComponent<SpriteRenderer>()!.WorldBounds;
            Assert.True(b.X >= view.X && b.X + b.Width <= view.X + view.Width && b.Y >= view.Y && b.Y + b.Height <= view.Y + view.Height, $"{part.GameObject.Name} {b} out of {view}");
        }
    }

    [Fact]
    public void A_player_lying_dead_when_a_new_opponent_arrives_is_measured_whole()
    {
        var rig = new CameraRig(enemyXs: [4f]);
        rig.FreezeFighters();
        rig.Host.RunFrame();

        // While a fighter lies dead its framing point rides on its head.
        var point = rig.PlayerPoint;
        var checkOut = point.GameObject.GetComponent<AutoCheckOut>()!;
        checkOut._findParentHead();
        var enemy = FighterTemplates.Spawn(rig.World, FighterKinds.Brawler, new Vector2(8f, rig.Layout.PlayerStart.Y), Arena.EnemyLayers[1]);
        // The opponent is added while the player's point hangs on the head. Body parts gathered
        // through the point's parent at this moment would cover the head alone and leave the box
        // too small.
        rig.Script.addNewEnemies(1, [enemy.Transform.Find(FighterNames.CenterPoint)!]);
        rig.Host.RunFrame();
        // The point returns to the player before the box is read, so the box must take in the
        // whole body again.
        checkOut.findParentPlayer();
        rig.Host.RunFrame();

        Assert.True(rig.Script.TryFightBox(out var box));
        var parts = new List<SwapColorOnHit>();
        // The parts are collected from the tagged root and not through the framing point, so the
        // expected set does not depend on where the point has been.
        rig.World.FindWithTag(FighterNames.TagPlayer)!.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            var b = part.GetComponent<SpriteRenderer>()!.WorldBounds;
            Assert.True(b.X >= box.X && b.X + b.Width <= box.X + box.Width && b.Y >= box.Y && b.Y + b.Height <= box.Y + box.Height, $"{part.GameObject.Name} {b} outside the fight's box {box}");
        }
    }
}
