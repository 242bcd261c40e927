using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class ContinuousDetectionTests
{
    /// <summary>A thin bar thrown at a thin wall: only continuous detection stops it on the near side.</summary>
    [Theory]
    [InlineData(true, 60f, true)]
    [InlineData(false, 60f, false)]
    [InlineData(true, 3f, true)]
    public void A_fast_thin_bar_is_stopped_by_a_thin_wall_only_with_continuous_detection(bool continuous, float speed, bool stopped)
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        scene.Box("wall", new Vector2(2f, 0f), new Vector2(0.05f, 4f), BodyType.Static);
        var bar = scene.Box("bar", Vector2.Zero, new Vector2(0.1f, 0.6f));
        bar.ContinuousDetection = continuous;
        bar.Velocity = new Vector2(speed, 0f);

        scene.Step(60);

        Assert.Equal(stopped, bar.Position.X < 2f);
    }

    /// <summary>A bar at rest next to a thin wall, given a hard shove for one step: the shove is foreseen and the step swept.</summary>
    [Fact]
    public void A_bar_shoved_from_rest_does_not_pass_through_a_thin_wall()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        scene.Box("wall", new Vector2(0.4f, 0f), new Vector2(0.05f, 4f), BodyType.Static);
        var bar = scene.Box("bar", Vector2.Zero, new Vector2(0.1f, 0.6f));
        bar.ContinuousDetection = true;
        scene.Step(5);

        // Over 60 m/s gained within a single step.
        bar.AddForce(new Vector2(bar.Mass * 60f * 60f, 0f));
        scene.Step(30);

        Assert.True(bar.Position.X < 0.4f, $"bar at x = {bar.Position.X}");
    }

    /// <summary>A continuous body at rest (or moving slowly) is not swept, so it costs the library no garbage.</summary>
    [Fact]
    public void A_resting_continuous_body_steps_without_garbage()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var bar = scene.Box("bar", new Vector2(0f, 0.05f), new Vector2(1.2f, 0.1f));
        bar.ContinuousDetection = true;
        bar.SleepingAllowed = false;
        scene.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
