using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>How one world builds its Arena (read through <see cref="ArenaScene.Sparring"/>).</summary>
public sealed class ArenaChoice
{
    /// <summary>The Arena's one enemy stands still and no rounds follow.</summary>
    public bool standStill;

    /// <summary>The current world's choice.</summary>
    public static ArenaChoice Current => GameWorld.RequireCurrent().Services.GetOrAdd<ArenaChoice>();
}
