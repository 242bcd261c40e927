namespace Slapstick.Engine;

// Placeholder until the physics bridge lands.
public abstract class Collider : Component
{
}
