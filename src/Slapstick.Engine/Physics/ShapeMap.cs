using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Maps a collider's local coordinates into the frame of the body that carries it: the collider
/// object's lossy scale, then its rotation and position relative to the body. Bodies have no
/// scale, so scale (and mirroring) is baked into the shapes.
/// </summary>
internal readonly struct ShapeMap
{
    private const float AngleTolerance = 1e-5f;
    private const float ScaleTolerance = 1e-5f;
    private const float OffsetTolerance = 1e-4f;

    private readonly float _cos;
    private readonly float _sin;

    private ShapeMap(float angle, Vector2 scale, Vector2 translation)
    {
        Angle = angle;
        Scale = scale;
        Translation = translation;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
    }

    /// <summary>Rotation of the collider relative to the body, radians.</summary>
    public float Angle { get; }

    public Vector2 Scale { get; }

    public Vector2 Translation { get; }

    /// <summary>True when the map mirrors (polygon winding must be reversed).</summary>
    public bool Mirrors => Scale.X * Scale.Y < 0f;

    /// <summary>Largest absolute axis scale: round shapes stay round and take this one.</summary>
    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>The collider sits on a body placed exactly at its own object.</summary>
    public static ShapeMap ForOwnBody(Transform collider)
    {
        var s = collider.LossyScale;
        return new ShapeMap(0f, new Vector2(s.X, s.Y), Vector2.Zero);
    }

    /// <summary>The collider sits on the body of <paramref name="body"/>'s object (itself or a parent).</summary>
    public static ShapeMap ForBody(Transform body, Transform collider)
    {
        if (body == collider)
        {
            return ForOwnBody(collider);
        }

        var bp = body.Position;
        float br = body.Rotation * AetherConvert.DegToRad;
        var cp = collider.Position;
        float cr = collider.Rotation * AetherConvert.DegToRad;
        var s = collider.LossyScale;
        float c = MathF.Cos(-br), sn = MathF.Sin(-br);
        float dx = cp.X - bp.X, dy = cp.Y - bp.Y;
        var t = new Vector2(c * dx - sn * dy, sn * dx + c * dy);
        return new ShapeMap(cr - br, new Vector2(s.X, s.Y), t);
    }

    /// <summary>Where a collider-local point lies in the body frame.</summary>
    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(Translation.X + _cos * x - _sin * y, Translation.Y + _sin * x + _cos * y);
    }

    /// <summary>Where a collider-local point lies in the body frame when scale is applied separately.</summary>
    public Vector2 ApplyRigid(Vector2 scaled) =>
        new(Translation.X + _cos * scaled.X - _sin * scaled.Y, Translation.Y + _sin * scaled.X + _cos * scaled.Y);

    /// <summary>Equal up to float noise, so that re-deriving the map after a move does not rebuild fixtures.</summary>
    public bool ApproximatelyEquals(in ShapeMap other)
    {
        float turn = Angle - other.Angle;
        turn -= MathF.Tau * MathF.Round(turn / MathF.Tau);
        return MathF.Abs(turn) <= AngleTolerance
            && MathF.Abs(Scale.X - other.Scale.X) <= ScaleTolerance
            && MathF.Abs(Scale.Y - other.Scale.Y) <= ScaleTolerance
            && MathF.Abs(Translation.X - other.Translation.X) <= OffsetTolerance
            && MathF.Abs(Translation.Y - other.Translation.Y) <= OffsetTolerance;
    }
}
