namespace Slapstick.Engine;

// Placeholder until the drawing data lands.
public sealed class Camera : Component
{
}
