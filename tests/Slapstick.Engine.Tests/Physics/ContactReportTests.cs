/*
 * Checks which contact and trigger reports objects receive, in what order and with what data.
 * ContactLog components on both sides collect the reports while the scene is stepped until an
 * expected event or position is reached. Shape then shortens the logs to compare their sequence.
 * Other tests end a contact by means other than motion, place the collider on a child object, or
 * destroy an object from inside a hook.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class ContactReportTests
{
    /// <summary>Collapses runs of "stay x" so that the order of kinds is easy to compare.</summary>
    private static List<string> Shape(List<string> events)
    {
        var result = new List<string>();
        foreach (var e in events)
        {
            // A line is dropped when it is a stay equal to the last one kept: enter, stay, stay,
            // exit becomes enter, stay, exit. A doubled enter or exit is kept, so such a duplicate
            // still fails the comparison.
            if (result.Count == 0 || result[^1] != e || !e.Contains("stay", StringComparison.Ordinal))
            {
                result.Add(e);
            }
        }

        return result;
    }

    [Fact]
    public void Both_sides_hear_enter_then_stays_then_exit_with_world_points_facing_them()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector2(0f, 2f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        scene.StepUntil(() => ballLog.Events.Count > 0);
        scene.Step(10);
        // Moving the ball away by its transform ends the contact without a bounce, so exactly one
        // exit is expected.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Step(2);

        Assert.Equal(["enter ground", "stay ground", "exit ground"], Shape(ballLog.Events));
        Assert.Equal(["enter ball", "stay ball", "exit ball"], Shape(groundLog.Events));
        // Stepping stopped at the enter, so the ten steps after it must each give a stay.
        Assert.True(ballLog.Count("stay ground") >= 10);

        var p = Assert.Single(ballLog.EnterPoints);
        Assert.InRange(p.Point.Y, -0.05f, 0.05f);
        Assert.InRange(p.Point.X, -0.05f, 0.05f);
        // The normal points towards the side that gets the report: up for the ball, down for the
        // ground.
        Assert.True(Vector2.Distance(p.Normal, Vector2.UnitY) < 1e-3f, $"ball normal {p.Normal}");
        Assert.True(Vector2.Distance(groundLog.EnterPoints[0].Normal, -Vector2.UnitY) < 1e-3f);
        Assert.True(p.Separation < 0.02f);

        // The ball fell ~1.5 m: the ground comes at it at about sqrt(2 g h) upwards.
        Assert.InRange(ballLog.EnterVelocity.Y, 4.5f, 6f);
        // The velocity is the other side's relative to one's own, so the ground sees the ball
        // coming down with the sign reversed. With g = 9.81, sqrt(2 × 9.81 × 1.5) is about 5.4,
        // inside both ranges.
        Assert.InRange(groundLog.EnterVelocity.Y, -6f, -4.5f);
    }

    /// <summary>
    /// Ways to end a contact while the box stays where it is, from switching off one shape to
    /// destroying the whole object.
    /// </summary>
    public enum TakeAway
    {
        DisableCollider,
        RemoveCollider,
        StopSimulating,
        DisableRigidbody,
        DeactivateObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(TakeAway.DisableCollider)]
    [InlineData(TakeAway.RemoveCollider)]
    [InlineData(TakeAway.StopSimulating)]
    [InlineData(TakeAway.DisableRigidbody)]
    [InlineData(TakeAway.DeactivateObject)]
    [InlineData(TakeAway.DestroyObject)]
    public void Taking_a_touching_collider_away_reports_exit_to_the_other_side(TakeAway how)
    {
        var scene = new PhysicsScene();
        // The log sits on the ground because the box, or its part in the contact, may be gone when
        // the exit is due.
        var groundLog = scene.Ground().GameObject.AddComponent<ContactLog>();
        var box = scene.Box("box", new Vector2(0f, 0.5f));
        scene.StepUntil(() => groundLog.Events.Contains("stay box"));

        switch (how)
        {
            case TakeAway.DisableCollider: box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case TakeAway.RemoveCollider: box.GetComponent<BoxCollider>()!.Remove(); break;
            case TakeAway.StopSimulating: box.Simulated = false; break;
            case TakeAway.DisableRigidbody: box.Enabled = false; break;
            case TakeAway.DeactivateObject: box.GameObject.SetActive(false); break;
            default: scene.World.Destroy(box.GameObject); break;
        }

        // A single step has to deliver the exit; the further steps below check that no pair
        // lingers or comes back.
        scene.Step();
        Assert.Equal("exit box", groundLog.Events[^1]);
        scene.Step(3);
        Assert.Equal(0, scene.Physics.ContactPairCount);
    }

    [Fact]
    public void A_trigger_reports_enter_stay_exit_on_both_sides_and_never_pushes()
    {
        var scene = new PhysicsScene();
        // The ground lies far below, so the ball meets nothing but the zone, which spans y = -1 to
        // 1.
        scene.Ground(top: -20f);
        var zone = scene.World.CreateObject("zone");
        zone.AddComponent<BoxCollider>().Size = new Vector2(4f, 2f);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector2(0f, 3f), radius: 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // At y = -3 the ball's top is at -2.75, clear of the zone, so the exit has been due.
        // Getting there at all shows that the zone did not hold it up.
        scene.StepUntil(() => ball.Position.Y < -3f);

        // The full sequence is compared, so a solid "enter" line on either side would fail too.
        Assert.Equal(["trigger-enter ball", "trigger-stay ball", "trigger-exit ball"], Shape(zoneLog.Events));
        Assert.Equal(["trigger-enter zone", "trigger-stay zone", "trigger-exit zone"], Shape(ballLog.Events));
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_object_and_to_the_body_object()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.World.CreateObject("body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        // The body object has no collider of its own; the shape on the child below becomes part of
        // this body.
        body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<ContactLog>();
        var hand = scene.World.CreateObject("hand", body.Transform);
        hand.Transform.LocalPosition = new Vector3(1f, -1f, 0f);
        var handBox = hand.AddComponent<BoxCollider>();
        handBox.Size = new Vector2(0.5f, 0.5f);
        var handLog = hand.AddComponent<ContactLog>();

        scene.StepUntil(() => handLog.Events.Count > 0, 200);

        Assert.Equal("enter ground", handLog.Events[0]);
        Assert.Equal("enter ground", bodyLog.Events[0]);
        // The body's report names the child's shape as its own collider, so a handler can tell
        // which part was hit.
        Assert.Same(handBox, bodyLog.EnterOwnCollider);
        Assert.Same(body.GetComponent<Rigidbody>(), handBox.AttachedRigidbody);

        // The hand's bottom (1.25 below the body) rests on the ground.
        scene.Step(60);
        // Half the box height is 0.25, so that is where the hand's centre rests on ground at y =
        // 0.
        Assert.InRange(hand.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Removing_the_other_object_inside_an_enter_hook_is_applied_after_the_reports()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var target = scene.Box("target", new Vector2(0f, 0.5f));
        var ball = scene.Ball("ball", new Vector2(0f, 3f), radius: 0.25f);
        var log = ball.GameObject.AddComponent<ContactLog>();
        log.OnEnter = c =>
        {
            if (c.OtherObject.Name == "target")
            {
                c.OtherObject.World.Destroy(c.OtherObject);
            }
        };
        // Counted while the target still exists, so that its removal shows as one less.
        int bodies = scene.Physics.BodyCount;

        scene.StepUntil(() => log.Events.Contains("enter target"));
        // The destroy asked for inside the hook has taken effect by the time the step returns.
        Assert.True(target.IsRemoved);
        Assert.Equal(bodies - 1, scene.Physics.BodyCount);

        scene.StepUntil(() => log.Events.Contains("enter ground"));
        Assert.Contains("exit target", log.Events);
        // The ball has to fall past the place of the destroyed box, so its exit must come before
        // the landing.
        Assert.True(log.Events.IndexOf("exit target") < log.Events.IndexOf("enter ground"));
    }
}
