using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// An enemy fighter's steering. Only the member the mover calls is here so far; the roster's Part
/// adds the steering itself. No template carries one yet.
/// </summary>
public sealed class EnemyMovement : Component
{
    /// <summary>Asks for a side-step sequence.</summary>
    public void switchDirection() => throw new NotImplementedException("the enemy steering is not built yet");
}
