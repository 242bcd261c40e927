namespace Slapstick.Engine;

/// <summary>
/// Keeps what drawing needs to show objects between ticks: after every tick each active sprite
/// renderer and camera notes its pose (the one before becomes the previous pose). Physics bodies
/// keep their own poses per physics step.
/// </summary>
internal static class DrawInterpolation
{
    /// <summary>
    /// A pose that moved farther than this (world units) in one tick was placed, not moved: it is
    /// drawn at its new place at once.
    /// </summary>
    public const float TeleportDistance = 3f;

    public static void CaptureTick(GameWorld world)
    {
        var registry = RenderRegistry.Of(world);
        var sprites = registry.SpriteList;
        int version = world.HierarchyVersion;
        for (int i = 0; i < sprites.Count; i++)
        {
            sprites[i].CaptureTick(version);
        }

        var cameras = registry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].CaptureTick();
        }
    }

    /// <summary>Turn from <paramref name="from"/> to <paramref name="to"/> the short way round, in degrees.</summary>
    public static float ShortTurn(float from, float to)
    {
        float d = to - from;
        return d - (360f * MathF.Round(d / 360f));
    }
}
