using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// One quad of a frame as the sprite batch will draw it: its texture and texels, its place,
/// colour, style and clip. Two equal quads put the same pixels on the screen (textures compare by
/// identity; the atlas is told apart when its content is replaced).
/// </summary>
internal readonly record struct RecordedQuad(
    Texture2D? Texture,
    Vector2 Position,
    Rectangle Source,
    Color Color,
    float Rotation,
    Vector2 Origin,
    Vector2 Scale,
    SpriteEffects Effects,
    QuadStyle Style,
    bool Clipped,
    Rectangle Clip)
{
    /// <summary>Whether the quad writes every pixel of a <paramref name="width"/> × <paramref name="height"/> screen without reading it.</summary>
    public bool CoversOpaque(int width, int height) =>
        Style == QuadStyle.FlatOpaque && !Clipped && Rotation == 0f && Effects == SpriteEffects.None
        && Position.X - (Origin.X * Scale.X) <= 0f && Position.Y - (Origin.Y * Scale.Y) <= 0f
        && Position.X + ((Source.Width - Origin.X) * Scale.X) >= width
        && Position.Y + ((Source.Height - Origin.Y) * Scale.Y) >= height;
}
