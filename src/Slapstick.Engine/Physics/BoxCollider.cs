/*
 * Builds a box's collision polygon by mapping its four local corners through the ShapeMap before
 * converting them for Aether.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Slapstick.Engine;

/// <summary>A rectangle centred on <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (scaled with the object).</summary>
    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void BuildShapes(in ShapeMap map, float density, List<Shape> shapes)
    {
        var h = _size * 0.5f;
        var o = Offset;
        // Counter-clockwise from the lower left: size (2, 1) at offset (0, 0) gives (-1, -0.5),
        // (1, -0.5), (1, 0.5), (-1, 0.5) before mapping.
        var vertices = new Vertices(4)
        {
            map.Apply(new Vector2(o.X - h.X, o.Y - h.Y)).ToAether(),
            map.Apply(new Vector2(o.X + h.X, o.Y - h.Y)).ToAether(),
            map.Apply(new Vector2(o.X + h.X, o.Y + h.Y)).ToAether(),
            map.Apply(new Vector2(o.X - h.X, o.Y + h.Y)).ToAether(),
        };
        // Mirroring reverses the corners' winding, so the flag is passed along with them.
        ShapeFactory.AddPolygon(vertices, map.Mirrors, density, shapes);
    }
}
