namespace Slapstick.Desktop.Rendering;

/// <summary>
/// A rasterised shape: premultiplied RGBA pixels (white shapes: every channel is the coverage),
/// row 0 at the top, with a transparent border of <see cref="Padding"/> pixels around the shape.
/// </summary>
internal sealed class ShapeMask
{
    public ShapeMask(int width, int height, int padding, uint[] pixels)
    {
        Width = width;
        Height = height;
        Padding = padding;
        Pixels = pixels;
    }

    /// <summary>Width including the border.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Padding { get; }

    public int InnerWidth => Width - 2 * Padding;

    public int InnerHeight => Height - 2 * Padding;

    public uint[] Pixels { get; }

    /// <summary>Coverage (alpha) 0…1 at a pixel.</summary>
    public float AlphaAt(int x, int y) => (Pixels[y * Width + x] >> 24) / 255f;
}
