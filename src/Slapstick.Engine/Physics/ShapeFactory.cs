/*
 * Appends circle and polygon shapes to the caller's list, adding nothing for input that is too
 * small. AddPolygon relies on its caller for convexity and winding, while AddOutline works out
 * both and may append several shapes. Both can reorder the vertex list they are given.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Common.Decomposition;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Slapstick.Engine;

/// <summary>Turns body-frame outlines into library shapes, skipping ones too small to simulate.</summary>
internal static class ShapeFactory
{
    /// <summary>
    /// Compared with the absolute area, so winding does not matter: a 0.00005 by 0.00005 square
    /// (2.5e-9) is dropped.
    /// </summary>
    private const float MinArea = 1e-8f;
    private const float MinRadius = 1e-4f;

    public static void AddCircle(Vector2 centre, float radius, float density, List<Shape> shapes)
    {
        if (radius < MinRadius)
        {
            return;
        }

        shapes.Add(new CircleShape(radius, density) { Position = centre.ToAether() });
    }

    /// <summary>A convex outline; <paramref name="mirrored"/> outlines come in clockwise and are turned.</summary>
    public static void AddPolygon(Vertices vertices, bool mirrored, float density, List<Shape> shapes)
    {
        if (mirrored)
        {
            vertices.Reverse();
        }

        if (MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return;
        }

        shapes.Add(new PolygonShape(vertices, density));
    }

    /// <summary>Any simple outline: one shape when convex and small enough, convex parts otherwise.</summary>
    public static void AddOutline(Vertices vertices, float density, List<Shape> shapes)
    {
        if (MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return;
        }

        // Must come before the convexity test and the partition, which expect counter-clockwise
        // order.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return;
        }

        // Convex outlines with more than MaxPolygonVertices corners also end up here.
        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (int i = 0; i < parts.Count; i++)
        {
            // Cutting can leave slivers even though the whole outline passed, so each part is
            // measured again.
            if (MathF.Abs(parts[i].GetSignedArea()) >= MinArea)
            {
                shapes.Add(new PolygonShape(parts[i], density));
            }
        }
    }
}
