using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slapstick.Engine;

/// <summary>
/// An open line through <see cref="Points"/> (ground, slopes). One segment per pair of points, each
/// knowing its neighbours so that shapes slide across the joins without catching.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points, in order; a copy is kept.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = [.. value];
            Refresh();
        }
    }

    internal override void BuildShapes(in ShapeMap map, float density, List<Shape> shapes)
    {
        // Separate segments rather than one chain shape: the library shares one scratch segment
        // between all worlds when colliding chains, which is unsafe for worlds on other threads.
        int n = _points.Length;
        for (int i = 0; i + 1 < n; i++)
        {
            var v1 = map.Apply(_points[i] + Offset);
            var v2 = map.Apply(_points[i + 1] + Offset);
            if (Vector2.DistanceSquared(v1, v2) < 1e-10f)
            {
                continue;
            }

            var edge = new EdgeShape(v1.ToAether(), v2.ToAether());
            if (i > 0)
            {
                edge.Vertex0 = map.Apply(_points[i - 1] + Offset).ToAether();
                edge.HasVertex0 = true;
            }

            if (i + 2 < n)
            {
                edge.Vertex3 = map.Apply(_points[i + 2] + Offset).ToAether();
                edge.HasVertex3 = true;
            }

            shapes.Add(edge);
        }
    }
}
