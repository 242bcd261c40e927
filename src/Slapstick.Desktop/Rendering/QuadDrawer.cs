using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Slapstick.Desktop.Rendering;

/// <summary>Draws an atlas shape over a rectangle given in some local space and that space's mapping to screen pixels.</summary>
internal static class QuadDrawer
{
    /// <summary>Engine colours are straight alpha; the batch blends premultiplied.</summary>
    public static XnaColor Premultiply(Engine.Color c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <param name="local">The rectangle in local units, y up.</param>
    /// <param name="localToScreen">Local units → screen pixels (y down); rotation, scale and mirroring are honoured, skew is not.</param>
    public static void Draw(QuadBatch batch, in AtlasRegion region, Rect local, in Matrix3x2 localToScreen, XnaColor color)
    {
        var xAxis = new Vector2(localToScreen.M11, localToScreen.M12);
        var yAxis = new Vector2(localToScreen.M21, localToScreen.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        if (sx < 1e-6f || sy < 1e-6f || local.Width == 0f || local.Height == 0f || color.A == 0)
        {
            return;
        }

        // With y flipped to point down, local +y normally turns counter-clockwise from +x on screen;
        // the other way round the space is mirrored and the texture is flipped to match.
        bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X > 0f;
        var corner = Vector2.Transform(new Vector2(local.X, mirrored ? local.Y : local.Y + local.Height), localToScreen);
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X);
        var scale = new XnaVector2(sx * local.Width / region.InnerWidth, sy * local.Height / region.InnerHeight);
        batch.Draw(
            region.Texture,
            new XnaVector2(corner.X, corner.Y),
            region.Source,
            color,
            rotation,
            new XnaVector2(region.Padding, region.Padding),
            scale,
            mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None);
    }

    /// <summary>
    /// Screen pixels from which a flat quad is worth its own run in a flat style: on software GL a
    /// change of state costs about as much as filtering this many pixels would.
    /// </summary>
    public const float FlatMinPixels = 24000f;

    /// <summary>Pixels that <paramref name="local"/> covers on screen.</summary>
    public static float ScreenArea(Rect local, in Matrix3x2 localToScreen) =>
        MathF.Abs(localToScreen.M11 * localToScreen.M22 - localToScreen.M12 * localToScreen.M21) * MathF.Abs(local.Width * local.Height);

    /// <summary>A flat-colour quad from the atlas's white <paramref name="pixel"/> block: in a flat style when it is large.</summary>
    public static void DrawFlat(QuadBatch quads, in AtlasRegion pixel, Rect local, in Matrix3x2 localToScreen, XnaColor color)
    {
        var style = ScreenArea(local, localToScreen) >= FlatMinPixels ? QuadBatch.FlatStyle(color) : QuadStyle.Filtered;
        Draw(quads.Use(style), pixel, local, localToScreen, color);
    }

    /// <summary>
    /// Draws a rasterised box (<see cref="ShapeKind.Box"/>: every texel inside the shape is
    /// white, the border is clear) as <see cref="Draw"/> does, but a large one (at least
    /// <see cref="FlatMinPixels"/>) in parts: the
    /// middle, where every filtered sample would read white texels only, as flat colour, and the
    /// soft rim, one texel inside the shape and the border outside it, filtered from the shape's
    /// own texels. The image on screen is the same.
    /// </summary>
    public static void DrawBox(QuadBatch quads, in AtlasRegion region, in AtlasRegion pixel, Rect local, in Matrix3x2 localToScreen, XnaColor color)
    {
        float sx = new Vector2(localToScreen.M11, localToScreen.M12).Length() * MathF.Abs(local.Width);
        float sy = new Vector2(localToScreen.M21, localToScreen.M22).Length() * MathF.Abs(local.Height);
        int w = region.InnerWidth, h = region.InnerHeight, pad = region.Padding;
        if (sx * sy < FlatMinPixels || w < 4 || h < 4 || local.Width <= 0f || local.Height <= 0f)
        {
            Draw(quads.Use(QuadStyle.Filtered), region, local, localToScreen, color);
            return;
        }

        // Texel columns and rows of the cell: 0 … full, the flat middle from a to b and c to d.
        int fullW = w + 2 * pad, fullH = h + 2 * pad;
        int a = pad + 1, b = fullW - pad - 1, c = pad + 1, d = fullH - pad - 1;
        var middle = Part(local, w, h, pad, a, c, b, d);
        Draw(quads.Use(QuadBatch.FlatStyle(color)), pixel, middle, localToScreen, color);
        var batch = quads.Use(QuadStyle.Filtered);
        DrawPart(batch, region, local, localToScreen, color, 0, 0, fullW, c);
        DrawPart(batch, region, local, localToScreen, color, 0, d, fullW, fullH);
        DrawPart(batch, region, local, localToScreen, color, 0, c, a, d);
        DrawPart(batch, region, local, localToScreen, color, b, c, fullW, d);
    }

    /// <summary>Texels [u0, u1) × [v0, v1) of a cell (rows run down from the shape's top), drawn over the part of <paramref name="local"/> they cover.</summary>
    private static void DrawPart(QuadBatch batch, in AtlasRegion region, Rect local, in Matrix3x2 localToScreen, XnaColor color, int u0, int v0, int u1, int v1)
    {
        var source = new Microsoft.Xna.Framework.Rectangle(region.Source.X + u0, region.Source.Y + v0, u1 - u0, v1 - v0);
        var part = new AtlasRegion(region.Texture, source, 0, u1 - u0, v1 - v0);
        Draw(batch, part, Part(local, region.InnerWidth, region.InnerHeight, region.Padding, u0, v0, u1, v1), localToScreen, color);
    }

    /// <summary>The local rectangle (y up) that texels [u0, u1) × [v0, v1) of a cell cover.</summary>
    private static Rect Part(Rect local, int w, int h, int pad, int u0, int v0, int u1, int v1)
    {
        float kx = local.Width / w, ky = local.Height / h;
        float top = local.Y + local.Height - (v0 - pad) * ky;
        return new Rect(local.X + (u0 - pad) * kx, top - (v1 - v0) * ky, (u1 - u0) * kx, (v1 - v0) * ky);
    }

    /// <summary>An axis-aligned screen rectangle (pixels, y down) filled with the shape.</summary>
    public static void DrawScreenRect(SpriteBatch batch, in AtlasRegion region, float x, float y, float w, float h, XnaColor color)
    {
        if (w <= 0f || h <= 0f || color.A == 0)
        {
            return;
        }

        batch.Draw(
            region.Texture,
            new XnaVector2(x, y),
            region.Source,
            color,
            0f,
            new XnaVector2(region.Padding, region.Padding),
            new XnaVector2(w / region.InnerWidth, h / region.InnerHeight),
            SpriteEffects.None,
            0f);
    }

    /// <summary>A straight screen-space line of the given pixel width.</summary>
    public static void DrawLine(SpriteBatch batch, in AtlasRegion pixel, Vector2 a, Vector2 b, float width, XnaColor color)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f)
        {
            return;
        }

        batch.Draw(
            pixel.Texture,
            new XnaVector2(a.X, a.Y),
            pixel.Source,
            color,
            MathF.Atan2(d.Y, d.X),
            new XnaVector2(0f, pixel.InnerHeight * 0.5f),
            new XnaVector2(length / pixel.InnerWidth, width / pixel.InnerHeight),
            SpriteEffects.None,
            0f);
    }
}
