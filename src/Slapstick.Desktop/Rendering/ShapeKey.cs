using System.Globalization;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Groups sprites whose rasterised images would look the same once stretched to their own size.
/// A box is a box at any proportions but for the softness of its edges, so boxes within a quarter
/// octave of each other share one image; round-cornered shapes share within an eighth of an octave,
/// which bends their corners by at most a few percent. Each group is drawn from the sprite at its
/// centre. Polygons and images keep their own key.
/// </summary>
internal static class ShapeKey
{
    public static (string Key, Sprite Canonical) For(Sprite sprite)
    {
        switch (sprite.Kind)
        {
            case ShapeKind.Polygon or ShapeKind.Image:
                return (sprite.Key, sprite);
            case ShapeKind.Circle:
                return ("circle", sprite);
        }

        var size = new Vector2(MathF.Abs(sprite.Size.X), MathF.Abs(sprite.Size.Y));
        float aspect = size.Y > 1e-6f && size.X > 1e-6f ? size.X / size.Y : 1f;
        int steps = sprite.Kind == ShapeKind.Box ? 4 : 8;
        int bucket = (int)MathF.Round(MathF.Log2(aspect) * steps);
        float centre = MathF.Pow(2f, bucket / (float)steps);
        float thickness = size.Y > 1e-6f ? MathF.Round(sprite.Thickness / size.Y * 64f) / 64f : 0f;
        float roundness = MathF.Round(sprite.Roundness * 64f) / 64f;
        var key = string.Create(CultureInfo.InvariantCulture, $"{sprite.Kind}:{bucket}:{roundness}:{thickness}");
        var canonical = sprite.Kind switch
        {
            ShapeKind.Box => Sprite.Box(new Vector2(centre, 1f)),
            ShapeKind.RoundedBox => Sprite.RoundedBox(new Vector2(centre, 1f), roundness),
            ShapeKind.Capsule => Sprite.Capsule(new Vector2(centre, 1f)),
            ShapeKind.Line => Sprite.Line(centre, 1f),
            ShapeKind.Ring => Sprite.Ring(1f, thickness),
            _ => sprite,
        };
        return (key, canonical);
    }
}
