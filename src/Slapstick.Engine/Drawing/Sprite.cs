using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A sprite: a procedural shape of a given size in world units (or UI units on a canvas), with a
/// pivot in 0…1 of that size. Sprites are immutable and shared; renderers tint them with a colour.
/// <see cref="Key"/> identifies the rasterised shape, so equal shapes share one atlas cell.
/// </summary>
public sealed class Sprite
{
    private Sprite(ShapeKind kind, Vector2 size, Vector2 pivot, float roundness, Vector2[]? points, float thickness, int width, int height, uint[]? pixels, string name)
    {
        Kind = kind;
        Size = size;
        Pivot = pivot;
        Roundness = roundness;
        Points = points;
        Thickness = thickness;
        PixelWidth = width;
        PixelHeight = height;
        Pixels = pixels;
        Name = name;
        Key = kind switch
        {
            ShapeKind.Polygon or ShapeKind.Image => name,
            _ => FormattableString.Invariant($"{kind}:{size.X / MathF.Max(size.Y, 1e-6f):0.###}:{roundness:0.###}:{thickness / MathF.Max(size.Y, 1e-6f):0.###}"),
        };
    }

    public ShapeKind Kind { get; }

    /// <summary>Size in world (or canvas) units.</summary>
    public Vector2 Size { get; }

    /// <summary>Pivot in 0…1 of <see cref="Size"/>; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Corner radius as a fraction of the smaller side (rounded boxes), 0…0.5.</summary>
    public float Roundness { get; }

    /// <summary>Outline points in 0…1 of the size, for polygons.</summary>
    public Vector2[]? Points { get; }

    /// <summary>Stroke thickness in the sprite's units (rings and lines).</summary>
    public float Thickness { get; }

    /// <summary>Generated image size and pixels (RGBA, 0xAABBGGRR little-endian) for <see cref="ShapeKind.Image"/>.</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public uint[]? Pixels { get; }

    public string Name { get; }

    /// <summary>Atlas key: sprites with the same key rasterise to the same image.</summary>
    public string Key { get; }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Sprite Box(Vector2 size, Vector2? pivot = null) => new(ShapeKind.Box, size, pivot ?? Centre, 0f, null, 0f, 0, 0, null, "box");

    public static Sprite RoundedBox(Vector2 size, float roundness = 0.25f, Vector2? pivot = null) =>
        new(ShapeKind.RoundedBox, size, pivot ?? Centre, Math.Clamp(roundness, 0f, 0.5f), null, 0f, 0, 0, null, "rbox");

    public static Sprite Circle(float diameter, Vector2? pivot = null) => new(ShapeKind.Circle, new Vector2(diameter), pivot ?? Centre, 0.5f, null, 0f, 0, 0, null, "circle");

    public static Sprite Ring(float diameter, float thickness, Vector2? pivot = null) =>
        new(ShapeKind.Ring, new Vector2(diameter), pivot ?? Centre, 0.5f, null, thickness, 0, 0, null, "ring");

    /// <summary>A capsule (stadium) whose round ends sit on the short sides.</summary>
    public static Sprite Capsule(Vector2 size, Vector2? pivot = null) => new(ShapeKind.Capsule, size, pivot ?? Centre, 0.5f, null, 0f, 0, 0, null, "capsule");

    /// <summary>A line of the given length along x, with round caps.</summary>
    public static Sprite Line(float length, float thickness, Vector2? pivot = null) =>
        new(ShapeKind.Line, new Vector2(length, thickness), pivot ?? Centre, 0.5f, null, thickness, 0, 0, null, "line");

    /// <summary>A convex or concave outline; <paramref name="name"/> must be unique per outline.</summary>
    public static Sprite Polygon(string name, Vector2 size, Vector2[] points, Vector2? pivot = null) =>
        new(ShapeKind.Polygon, size, pivot ?? Centre, 0f, points, 0f, 0, 0, null, "poly:" + name);

    /// <summary>A generated image; <paramref name="name"/> must be unique per image.</summary>
    public static Sprite Image(string name, Vector2 size, int width, int height, uint[] pixels, Vector2? pivot = null)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("pixel count must be width × height", nameof(pixels));
        }

        return new(ShapeKind.Image, size, pivot ?? Centre, 0f, null, 0f, width, height, pixels, "img:" + name);
    }
}
