/*
 * Builds the world that the physics tests share and gives them short ways to fill it and move it
 * on. Frame time and fixed step are both 0.02 s, so a count passed to Step is also a count of
 * physics steps, and 50 of them make one second. The builders return the collider or body, from
 * which a test reaches the object to add joints or listeners.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

/// <summary>A headless world stepping physics exactly once per frame, with builders for common bodies.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        // Both times must stay equal: a longer frame would run several physics steps and a shorter
        // one would leave some frames without any.
        Host = new HeadlessHost { FrameTime = 0.02f };
        Host.World.Time.FixedDeltaTime = 0.02f;
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>A static box whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0f, float width = 40f, float thickness = 1f, string name = "ground")
    {
        var obj = World.CreateObject(name);
        // The centre lies half a thickness below the top: with top 0 and thickness 1 it is at
        // -0.5, which puts the upper face at 0.
        obj.Transform.Position = new Vector3(0f, top - (thickness * 0.5f), 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, thickness);
        return box;
    }

    public Rigidbody Box(string name, Vector2 position, Vector2? size = null, BodyType type = BodyType.Dynamic, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        // Set after parenting and through the world position, so the given point is a world point
        // even under a moved parent.
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size ?? Vector2.One;
        var rb = obj.AddComponent<Rigidbody>();
        rb.BodyType = type;
        return rb;
    }

    public Rigidbody Ball(string name, Vector2 position, float radius = 0.5f)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<CircleCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    public void Step(int steps = 1) => Host.RunFrames(steps);

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxSteps"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxSteps = 500)
    {
        // The condition is checked before each step, so one that already holds takes no step at
        // all.
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"condition not reached in {maxSteps} steps");
    }
}
