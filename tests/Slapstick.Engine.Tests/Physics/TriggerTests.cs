/*
 * Checks which trigger events a zone or a moving disc causes in a ContactLog, and how bodies near
 * it behave. Each test builds its own PhysicsScene, steps it by hand and then reads the log, so
 * the steps run between two changes decide which events can appear. Distinct folds runs of equal
 * lines, which keeps the expected lists free of how many steps an overlap lasts.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_trigger_passing_over_a_sleeping_body_reports_it_and_leaves_it_asleep()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("box", new Vector2(0f, 0.5f));
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        scene.StepUntil(() => box.IsSleeping, 200);

        var disc = scene.Ball("disc", new Vector2(-3f, 0.5f), radius: 0.6f);
        disc.BodyType = BodyType.Kinematic;
        disc.GetComponent<CircleCollider>()!.IsTrigger = true;
        disc.Velocity = new Vector2(3f, 0f);
        // Sleep is checked after every step, because a box that woke and fell asleep again would
        // pass a single check at the end.
        for (int i = 0; i < 100; i++)
        {
            scene.Step();
            Assert.True(box.IsSleeping, $"woken in step {i}");
        }

        // Distinct folds only neighbouring repeats, so this also demands a single enter and a
        // single exit; a contact that flickered would add entries.
        Assert.Equal(["trigger-enter disc", "trigger-stay disc", "trigger-exit disc"], Distinct(boxLog.Events, "trigger"));
    }

    [Fact]
    public void A_trigger_follows_layer_changes_ignored_pairs_removal_and_being_switched_off()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.World.CreateObject("zone");
        zone.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector2(3f, 1f);
        zoneBox.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector2(0.5f, 0.25f), radius: 0.25f);
        var ballCollider = ball.GetComponent<CircleCollider>()!;
        var other = scene.Ball("other", new Vector2(-0.5f, 0.25f), radius: 0.25f);
        scene.Step(3);
        // Both balls overlap the zone from the start, so the two enters are sorted and their order
        // is left open.
        Assert.Equal(["trigger-enter ball", "trigger-enter other"], Distinct(log.Events, "trigger-enter").Order(StringComparer.Ordinal));

        log.Events.Clear();
        // Switching off the layer pair does not touch the ball until it moves to layer 9. Each
        // change gets its own steps, so that it leaves its own exit or enter in the log before the
        // next one.
        scene.Physics.SetLayerCollision(0, 9, false);
        ball.GameObject.Layer = 9;
        scene.Step(2);
        ball.GameObject.Layer = 0;
        scene.Step(2);
        scene.Physics.IgnoreCollision(zoneBox, ballCollider);
        scene.Step(2);
        scene.Physics.IgnoreCollision(zoneBox, ballCollider, ignore: false);
        scene.Step(2);
        other.Enabled = false;
        scene.Step(2);
        Assert.Equal(
            ["trigger-exit ball", "trigger-enter ball", "trigger-exit ball", "trigger-enter ball", "trigger-exit other"],
            log.Events.Where(e => !e.StartsWith("trigger-stay", StringComparison.Ordinal)).ToList());

        // Made solid, the zone pushes the ball it holds and carries one dropped on it (its top is at 1).
        zoneBox.IsTrigger = false;
        var dropped = scene.Ball("dropped", new Vector2(-1f, 3f), radius: 0.25f);
        scene.Step(80);
        // The held ball started at height 0.25, so a height under 0.2 shows the push. The dropped
        // ball rests on the top at 1 with radius 0.25, which puts its centre near 1.25.
        Assert.True(ball.Position.Y < 0.2f, $"ball at {ball.Position.Y}");
        Assert.InRange(dropped.Position.Y, 1.2f, 1.3f);
    }

    /// <summary>The report kinds in order, each run of repeats once, for lines starting with <paramref name="prefix"/>.</summary>
    private static List<string> Distinct(List<string> events, string prefix)
    {
        var result = new List<string>();
        foreach (var e in events)
        {
            // Only the last kept line is compared, so x, x, y, x gives x, y, x. Lines without the
            // prefix are skipped and do not end a run.
            if (e.StartsWith(prefix, StringComparison.Ordinal) && (result.Count == 0 || result[^1] != e))
            {
                result.Add(e);
            }
        }

        return result;
    }
}
