using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class ColliderRecyclingTests
{
    /// <summary>
    /// A pooled object (a body with a trigger and a solid shape) switched off and on again keeps
    /// its shapes: recycling it allocates nothing, and it collides and triggers as before.
    /// </summary>
    [Fact]
    public void Switching_a_body_off_and_on_reuses_its_shapes_and_it_still_collides()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball("ball", new Vector2(0f, 3f), radius: 0.3f);
        var sensor = ball.GameObject.AddComponent<BoxCollider>();
        sensor.Size = new Vector2(0.2f, 0.2f);
        sensor.IsTrigger = true;
        var log = ball.GameObject.AddComponent<ContactLog>();
        scene.Step(2);

        void Recycle()
        {
            ball.GameObject.SetActive(false);
            scene.Step();
            ball.Transform.Position = new Vector3(0f, 3f, 0f);
            ball.Velocity = Vector2.Zero;
            ball.GameObject.SetActive(true);
            scene.Step();
        }

        Recycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Recycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        log.Events.Clear();
        scene.StepUntil(() => log.Events.Contains("enter ground"));
        Assert.InRange(ball.Position.Y, 0.2f, 0.5f);
        Assert.True(sensor.IsTrigger);
    }
}
