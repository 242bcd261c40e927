using System.Numerics;

namespace Slapstick.Game.Levels;

/// <summary>The outlines of a level's platforms and hazards in world units.</summary>
public static class LevelGeometry
{
    /// <summary>The platform's outline around its own (x, y), before rotation.</summary>
    public static Vector2[] LocalOutline(LevelPlatform p)
    {
        ArgumentNullException.ThrowIfNull(p);
        float w = p.Width / 2f, h = p.Height;
        return p.Shape == LevelPlatformShape.Rect
            ? [new(-w, -h / 2f), new(w, -h / 2f), new(w, h / 2f), new(-w, h / 2f)]
            : p.HighLeft
                ? [new(-w, 0f), new(w, 0f), new(-w, h)]
                : [new(-w, 0f), new(w, 0f), new(w, h)];
    }

    /// <summary>The platform's outline in the world.</summary>
    public static Vector2[] PlatformCorners(LevelPlatform p)
    {
        var local = LocalOutline(p);
        for (int i = 0; i < local.Length; i++)
        {
            local[i] = Place(local[i], p.X, p.Y, p.Angle);
        }

        return local;
    }

    /// <summary>The corners of a box around the hazard in the world.</summary>
    public static Vector2[] HazardCorners(LevelHazard h)
    {
        ArgumentNullException.ThrowIfNull(h);
        Vector2[] local = [.. LevelHazardKinds.Of(h.Kind).Footprint];
        for (int i = 0; i < local.Length; i++)
        {
            local[i] = Place(local[i], h.X, h.Y, h.Angle);
        }

        return local;
    }

    private static Vector2 Place(Vector2 local, float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(x + local.X * c - local.Y * s, y + local.X * s + local.Y * c);
    }
}
