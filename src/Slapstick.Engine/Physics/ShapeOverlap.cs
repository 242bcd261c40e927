using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Slapstick.Engine;

/// <summary>
/// Whether two shapes overlap, worked out exactly as the library's own overlap test does it (the
/// same distance routine, inputs and threshold), but on shape outlines made once: the library's
/// test copies both shapes into new arrays on every call, which made garbage on every step a
/// trigger overlapped anything.
/// </summary>
internal static class ShapeOverlap
{
    // The library counts surfaces closer than ten float epsilons as touching.
    private const float TouchingDistance = 10f * Settings.Epsilon;

    public static bool Test(in DistanceProxy a, in ATransform xfA, in DistanceProxy b, in ATransform xfB)
    {
        var input = new DistanceInput
        {
            ProxyA = a,
            ProxyB = b,
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < TouchingDistance;
    }

    /// <summary>The outline of a fixture's shape (engine shapes have one child), kept by its collider.</summary>
    public static DistanceProxy ProxyOf(Fixture f) => f.Tag is Collider c ? c.ProxyOf(f) : new DistanceProxy(f.Shape, 0);
}
