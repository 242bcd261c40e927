using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Slapstick.Engine;

/// <summary>
/// Whether two shapes overlap, worked out as the library's own overlap test does it (surfaces
/// closer than its threshold touch, radii included), but on shape outlines made once: the
/// library's test copies both shapes into new arrays on every call, which made garbage on every
/// step a trigger overlapped anything. Circles against circles and convex polygons, the bulk of
/// the trigger pairs (round areas over body parts), are worked out directly instead of through
/// the general distance routine; the answer is the same.
/// </summary>
internal static class ShapeOverlap
{
    // The library counts surfaces closer than ten float epsilons as touching.
    private const float TouchingDistance = 10f * Settings.Epsilon;

    public static bool Test(Shape shapeA, in DistanceProxy a, in ATransform xfA, Shape shapeB, in DistanceProxy b, in ATransform xfB)
    {
        if (shapeA is CircleShape ca)
        {
            if (shapeB is CircleShape cb)
            {
                return CircleCircle(ca, xfA, cb, xfB);
            }

            if (shapeB is PolygonShape pb)
            {
                return CirclePolygon(ca, xfA, pb, xfB);
            }
        }
        else if (shapeB is CircleShape cb && shapeA is PolygonShape pa)
        {
            return CirclePolygon(cb, xfB, pa, xfA);
        }

        return Test(a, xfA, b, xfB);
    }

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

    private static bool CircleCircle(CircleShape a, in ATransform xfA, CircleShape b, in ATransform xfB)
    {
        var d = ToWorld(xfB, b.Position) - ToWorld(xfA, a.Position);
        float reach = a.Radius + b.Radius + TouchingDistance;
        return d.LengthSquared() < reach * reach;
    }

    /// <summary>
    /// A circle against a convex polygon: the centre in the polygon's frame, then its distance to
    /// the polygon as a solid (zero inside), found from the face it lies furthest outside of and
    /// that face's two corners.
    /// </summary>
    private static bool CirclePolygon(CircleShape circle, in ATransform xfCircle, PolygonShape polygon, in ATransform xfPolygon)
    {
        var c = ToLocal(xfPolygon, ToWorld(xfCircle, circle.Position));
        float reach = circle.Radius + polygon.Radius + TouchingDistance;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = vertices.Count;
        int face = 0;
        float separation = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var n = normals[i];
            var v = vertices[i];
            float s = (n.X * (c.X - v.X)) + (n.Y * (c.Y - v.Y));
            if (s > reach)
            {
                return false;
            }

            if (s > separation)
            {
                separation = s;
                face = i;
            }
        }

        if (separation <= 0f)
        {
            return true;
        }

        var v1 = vertices[face];
        var v2 = vertices[face + 1 < count ? face + 1 : 0];
        var edge = v2 - v1;
        float along = ((c.X - v1.X) * edge.X) + ((c.Y - v1.Y) * edge.Y);
        if (along <= 0f)
        {
            return (c - v1).LengthSquared() < reach * reach;
        }

        if (along >= edge.LengthSquared())
        {
            return (c - v2).LengthSquared() < reach * reach;
        }

        return separation < reach;
    }

    private static AVector2 ToWorld(in ATransform xf, AVector2 v) =>
        new((xf.q.R * v.X) - (xf.q.i * v.Y) + xf.p.X, (xf.q.i * v.X) + (xf.q.R * v.Y) + xf.p.Y);

    private static AVector2 ToLocal(in ATransform xf, AVector2 v)
    {
        float x = v.X - xf.p.X;
        float y = v.Y - xf.p.Y;
        return new((xf.q.R * x) + (xf.q.i * y), (xf.q.R * y) - (xf.q.i * x));
    }
}
