using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The enemy roster. Only the member the fighter calls is here so far; the roster's own Part adds
/// the rest. No scene has one yet, so <see cref="Instance"/> stays null.
/// </summary>
public sealed class EnemiesManager : Component
{
    public static EnemiesManager? Instance;

    /// <summary>One enemy fighter has died at <paramref name="pos"/> (outside endless mode).</summary>
    public void removeEnemy_(Vector3 pos) => throw new NotImplementedException("the enemy roster is not built yet");
}
