using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The match camera of the Arena and the Sandbox: the default scene values, the view kept inside
/// the arena's outer frame, and play from the first frame (these scenes have no countdown).
/// </summary>
public static class ArenaFraming
{
    /// <summary>The camera values for an arena of this shape.</summary>
    public static CameraSceneValues Values(ArenaShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        float w = shape.HalfWidth + shape.Thickness, h = shape.HalfHeight + shape.Thickness;
        return new CameraSceneValues { Bounds = new Rect(-w, -h, 2f * w, 2f * h), PlayAtStart = true };
    }

    /// <summary>Puts the match camera on the arena's camera.</summary>
    public static CameraScript Build(GameWorld world, ArenaShape shape) => MatchCamera.Build(world, Values(shape));
}
