namespace Slapstick.Engine;

// Placeholder until the physics bridge lands: the world calls Step once per physics step.
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameWorld world)
    {
        _ = world;
    }

    internal void Step(float dt)
    {
        _ = dt;
    }

    internal void Clear()
    {
    }
}
