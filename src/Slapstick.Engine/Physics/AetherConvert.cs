/*
 * Copies vectors component by component, with no scaling or axis flip, and maps body types between
 * the engine and Aether; the constants convert angles by multiplication.
 */
using System.Numerics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>The only place where engine vectors and angles meet the physics library's.</summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Dynamic has no arm of its own: it takes the default, as would an undefined value.
    /// </summary>
    public static ABodyType ToAether(this BodyType type) => type switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
