namespace Slapstick.Bench.Physics;

/// <summary>One part of the benchmark ragdoll: a box (or a circle when <see cref="Radius"/> is set) and its weld.</summary>
internal readonly record struct RagdollPart(
    string Name,
    float X,
    float Y,
    float Width,
    float Height,
    float Radius,
    int Parent,
    float AnchorX,
    float AnchorY)
{
    public bool IsCircle => Radius > 0f;
}
