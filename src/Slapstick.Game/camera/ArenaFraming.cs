using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Camera;

/// <summary>
/// The match camera of an arena. The Arena and the Sandbox call <see cref="Build"/>: the default
/// scene values, the view kept inside the arena's outer frame, and play from the first frame (these
/// scenes have no countdown). Added as a component to the main camera of a scene built without a
/// match camera, it puts one there when the scene is built, with <see cref="Size"/> as the normal
/// size and the view kept inside <see cref="Bounds"/>; that match opens frozen until its countdown.
/// </summary>
public sealed class ArenaFraming : Component
{
    /// <summary>The normal size (half the visible height on a 16:9 window), world units.</summary>
    public float Size = new CameraSceneValues().ortgSizeNormal;

    /// <summary>The area the view stays inside.</summary>
    public Rect Bounds;

    /// <summary>The camera values for an arena of this shape.</summary>
    public static CameraSceneValues Values(ArenaShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        float w = shape.HalfWidth + shape.Thickness, h = shape.HalfHeight + shape.Thickness;
        return new CameraSceneValues { Bounds = new Rect(-w, -h, 2f * w, 2f * h), PlayAtStart = true };
    }

    /// <summary>Puts the match camera on the arena's camera, playing at once.</summary>
    public static CameraScript Build(GameWorld world, ArenaShape shape) => MatchCamera.Build(world, Values(shape));

    protected override void OnCreated()
    {
        if (World.FindComponent<CameraScript>() is not null)
        {
            return;
        }

        var d = new CameraSceneValues();
        float below = d.ortgSizeNormal - d.ortgSizeMin, above = d.ortgSizeMax - d.ortgSizeNormal;
        MatchCamera.Build(World, d with
        {
            ortgSizeNormal = Size,
            ortgSizeMin = Size - below,
            ortgSizeMax = Size + above,
            Bounds = Bounds,
        });
    }
}
