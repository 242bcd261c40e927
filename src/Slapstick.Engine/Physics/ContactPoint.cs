using System.Numerics;

namespace Slapstick.Engine;

/// <summary>One point of a contact, in world space, as seen from the collider receiving the hook.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector2 point, Vector2 normal, float separation, float normalImpulse)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        NormalImpulse = normalImpulse;
    }

    /// <summary>World position, midway between the two surfaces.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; }

    /// <summary>Impulse the solver applied along the normal at this point in the last step.</summary>
    public float NormalImpulse { get; }
}
