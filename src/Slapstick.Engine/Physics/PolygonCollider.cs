using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Slapstick.Engine;

/// <summary>
/// A closed outline in local space (offset by <see cref="Collider.Offset"/>). Concave outlines and
/// outlines with more than eight corners are split into convex parts.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline's corners, in order; a copy is kept.</summary>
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
        if (_points.Length < 3)
        {
            return;
        }

        var vertices = new Vertices(_points.Length);
        for (int i = 0; i < _points.Length; i++)
        {
            vertices.Add(map.Apply(_points[i] + Offset).ToAether());
        }

        ShapeFactory.AddOutline(vertices, density, shapes);
    }
}
