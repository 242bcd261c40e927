namespace Slapstick.Engine;

// Placeholder until the physics bridge lands.
public sealed class Collision
{
}
