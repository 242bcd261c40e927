using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>The colours of a level: the sky behind the fight, the ground and ceiling, the walls.</summary>
public sealed record LevelBackground
{
    public Color Sky { get; init; } = Color.FromBytes(34, 40, 56);

    public Color Ground { get; init; } = Color.FromBytes(92, 104, 128);

    public Color Wall { get; init; } = Color.FromBytes(70, 80, 102);
}
