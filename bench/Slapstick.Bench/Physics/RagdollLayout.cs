namespace Slapstick.Bench.Physics;

/// <summary>
/// A 1.8 m standing figure of 14 parts welded by springs, in metres with its feet on y = 0. Both
/// benchmark worlds build exactly these bodies, one through the engine's components and one
/// straight in the physics library.
/// </summary>
internal static class RagdollLayout
{
    public const int Count = 6;
    public const float Spacing = 3f;
    public const float WeldFrequency = 20f;
    public const float WeldDamping = 0.7f;
    public const float Friction = 0.4f;
    public const float AngularDamping = 0.05f;
    public const int FirstLayer = 8;

    /// <summary>Layer of the optional trigger areas, one on each pelvis, as big as a fighter's.</summary>
    public const int TriggerLayer = 20;
    public const float TriggerRadius = 4f;

    public static readonly RagdollPart[] Parts =
    [
        new("pelvis", 0f, 1.0f, 0.3f, 0.2f, 0f, -1, 0f, 0f),
        new("chest", 0f, 1.3f, 0.35f, 0.4f, 0f, 0, 0f, 1.1f),
        new("neck", 0f, 1.55f, 0.1f, 0.1f, 0f, 1, 0f, 1.5f),
        new("head", 0f, 1.72f, 0f, 0f, 0.12f, 2, 0f, 1.6f),
        new("upperArmL", -0.25f, 1.3f, 0.08f, 0.3f, 0f, 1, -0.25f, 1.45f),
        new("upperArmR", 0.25f, 1.3f, 0.08f, 0.3f, 0f, 1, 0.25f, 1.45f),
        new("foreArmL", -0.25f, 1.0f, 0.07f, 0.28f, 0f, 4, -0.25f, 1.15f),
        new("foreArmR", 0.25f, 1.0f, 0.07f, 0.28f, 0f, 5, 0.25f, 1.15f),
        new("thighL", -0.08f, 0.7f, 0.12f, 0.4f, 0f, 0, -0.08f, 0.9f),
        new("thighR", 0.08f, 0.7f, 0.12f, 0.4f, 0f, 0, 0.08f, 0.9f),
        new("shinL", -0.08f, 0.3f, 0.1f, 0.4f, 0f, 8, -0.08f, 0.5f),
        new("shinR", 0.08f, 0.3f, 0.1f, 0.4f, 0f, 9, 0.08f, 0.5f),
        new("footL", -0.1f, 0.07f, 0.22f, 0.06f, 0f, 10, -0.08f, 0.1f),
        new("footR", 0.1f, 0.07f, 0.22f, 0.06f, 0f, 11, 0.08f, 0.1f),
    ];

    public static float OriginX(int ragdoll) => (ragdoll - ((Count - 1) * 0.5f)) * Spacing;

    /// <summary>Every 25 frames one fighter's head is shoved sideways, in turn, to keep the fight going.</summary>
    public static bool ShoveAt(int frame, out int ragdoll, out float impulse)
    {
        ragdoll = (frame / 25) % Count;
        impulse = (frame / 25) % 2 == 0 ? 0.02f : -0.02f;
        return frame % 25 == 0;
    }
}
