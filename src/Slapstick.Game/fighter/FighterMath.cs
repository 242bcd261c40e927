using System.Numerics;

namespace Slapstick.Game.Fighter;

/// <summary>Small vector helpers shared by the fighter components.</summary>
internal static class FighterMath
{
    /// <summary>Below this length a direction counts as zero (and normalises to zero, not NaN).</summary>
    private const float MinLength = 1e-5f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a (near) zero vector.</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        float len = v.Length();
        return len < MinLength ? Vector2.Zero : v / len;
    }

    /// <summary>The signed difference <paramref name="to"/> − <paramref name="from"/> in degrees, wrapped into −180…180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>The x and y of a world position.</summary>
    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
