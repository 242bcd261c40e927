using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Slapstick.Engine;

/// <summary>
/// A rectangle with round ends: <see cref="Size"/> is the whole extent, the ends are half circles
/// across the short side. Built as one eight-sided convex shape (one contact per touching pair,
/// cheaper than a box and two circles) with the capsule's full length and width; when the long
/// side is not longer it is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly float Tan30 = 1f / MathF.Sqrt(3f);
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    internal override void BuildShapes(in ShapeMap map, float density, List<Shape> shapes)
    {
        // Round ends stay round: the capsule is laid out in scaled local units, then placed rigidly.
        float w = MathF.Abs(_size.X * map.Scale.X);
        float h = MathF.Abs(_size.Y * map.Scale.Y);
        var centre = new Vector2(Offset.X * map.Scale.X, Offset.Y * map.Scale.Y);
        bool vertical = _direction == CapsuleDirection.Vertical;
        float r = (vertical ? w : h) * 0.5f;
        float c = ((vertical ? h : w) * 0.5f) - r;
        if (c < 1e-3f)
        {
            ShapeFactory.AddCircle(map.ApplyRigid(centre), r, density, shapes);
            return;
        }

        // Each end keeps its full reach along and across the axis (so the capsule stands and lies
        // at its true size) and has its corners cut at 30 degrees.
        float a = r * Tan30;
        Span<Vector2> p = stackalloc Vector2[8];
        if (vertical)
        {
            p[0] = new(r, c);
            p[1] = new(a, c + r);
            p[2] = new(-a, c + r);
            p[3] = new(-r, c);
            p[4] = new(-r, -c);
            p[5] = new(-a, -c - r);
            p[6] = new(a, -c - r);
            p[7] = new(r, -c);
        }
        else
        {
            p[0] = new(c, -r);
            p[1] = new(c + r, -a);
            p[2] = new(c + r, a);
            p[3] = new(c, r);
            p[4] = new(-c, r);
            p[5] = new(-c - r, a);
            p[6] = new(-c - r, -a);
            p[7] = new(-c, -r);
        }

        var vertices = new Vertices(8);
        for (int i = 0; i < p.Length; i++)
        {
            vertices.Add(map.ApplyRigid(centre + p[i]).ToAether());
        }

        ShapeFactory.AddPolygon(vertices, mirrored: false, density, shapes);
    }
}
