using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slapstick.Engine;

/// <summary>A circle centred on <see cref="Collider.Offset"/>; under uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override void BuildShapes(in ShapeMap map, float density, List<Shape> shapes) =>
        ShapeFactory.AddCircle(map.Apply(Offset), _radius * map.MaxScale, density, shapes);
}
