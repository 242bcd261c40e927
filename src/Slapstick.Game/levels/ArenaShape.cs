using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>
/// An arena: a floor and a ceiling ("platform") and two walls ("LIMIT") around open space centred
/// on the world origin, where gravity flips at y = 0. Sizes in world units; the match camera frames
/// the fighters (about 17 units of height in normal play) and zooms out as far as the whole arena.
/// </summary>
public sealed record ArenaShape
{
    /// <summary>Half the inner width: the walls' inner faces stand at ±this.</summary>
    public float HalfWidth { get; init; } = 24f;

    /// <summary>Half the inner height: the floor's top is at −this, the ceiling's underside at +this.</summary>
    public float HalfHeight { get; init; } = 13f;

    /// <summary>Thickness of floor, ceiling and walls as drawn.</summary>
    public float Thickness { get; init; } = 3f;

    /// <summary>
    /// Depth of the floor's, ceiling's and walls' colliders, reaching outward from their inner
    /// faces beyond what is drawn. The solver pushes a part that has sunk into a block out through
    /// the nearer face; a block deeper than anything can travel in one step always pushes it back in.
    /// </summary>
    public float ColliderDepth { get; init; } = 20f;

    /// <summary>World gravity, units/s² (pulling down; the fighters' scales reverse it above y = 0).</summary>
    public float Gravity { get; init; } = 20f;

    public float Friction { get; init; } = 0.7f;

    /// <summary>Half the camera's visible height.</summary>
    public float CameraSize { get; init; } = 15f;

    public Color Background { get; init; } = Color.FromBytes(34, 40, 56);

    public Color Floor { get; init; } = Color.FromBytes(92, 104, 128);

    public Color Wall { get; init; } = Color.FromBytes(70, 80, 102);

    /// <summary>The middle line where gravity turns over, and the arrows along it that show which way fighters fall on each side.</summary>
    public Color MiddleLine { get; init; } = new(0.45f, 0.85f, 1f, 0.6f);

    public Color GravityArrow { get; init; } = new(0.45f, 0.85f, 1f, 0.35f);
}
