using System.Numerics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using Color = Microsoft.Xna.Framework.Color;
using Rect = Slapstick.Engine.Rect;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="UiBox"/> as pieces, so its corners keep their radius in canvas units at any
/// size: four quarter discs and three strips for the fill, four quarter rings and four strips
/// for the border. No piece overlaps another, so a box that fades stays one even colour.
/// </summary>
internal sealed class BoxDrawer
{
    /// <summary>Ring thickness is kept in 1/32 steps of the ring's outer radius.</summary>
    private const int RingSteps = 32;

    private static readonly Sprite Disc = Sprite.Circle(1f);
    private static readonly Pass[] TwoPasses = [Pass.Strips, Pass.Round];
    private static readonly Pass[] OnePass = [Pass.All];
    private readonly Sprite?[] _rings = new Sprite?[RingSteps + 1];
    private readonly ShapeAtlas _atlas;

    public BoxDrawer(ShapeAtlas atlas)
    {
        _atlas = atlas;
    }

    /// <summary>Layers of a soft shadow: each a little larger and fainter than the one before.</summary>
    private const int ShadowLayers = 4;

    /// <summary>Which pieces of a box to draw now.</summary>
    private enum Pass
    {
        /// <summary>The straight strips, in the flat style.</summary>
        Strips,

        /// <summary>The round corner pieces, filtered.</summary>
        Round,

        /// <summary>Every piece, filtered: one run for a small box.</summary>
        All,
    }

    public void Draw(QuadBatch quads, UiBox box, float alpha)
    {
        var rect = box.RectTransform.Rect;
        var m = box.RectTransform.LocalToScreen;
        if (box.ShadowColor.A > 0f)
        {
            DrawShadow(quads, box, rect, m, alpha);
        }

        Draw(quads, rect, m, box.CornerRadius, box.BorderWidth,
            QuadDrawer.Premultiply(box.GetDrawColor(alpha)), QuadDrawer.Premultiply(box.GetBorderDrawColor(alpha)));
    }

    private void DrawShadow(QuadBatch quads, UiBox box, Rect rect, in Matrix3x2 m, float alpha)
    {
        var shadow = box.GetShadowDrawColor(alpha);

        // Stacked layers of equal alpha: the core gets all of them, the fringe only the outer one.
        // Each layer is a band reaching from its outer edge to just under the box, not a filled
        // box: the box hides the middle anyway, and software GL pays for every pixel blended.
        // Blending one colour over itself gives the same in any order, so the flat pieces of all
        // layers go first and the round ones after, in two runs.
        var layer = QuadDrawer.Premultiply(shadow with { A = shadow.A / ShadowLayers });
        var offset = box.ShadowOffset;
        float reach = MathF.Abs(offset.X) + MathF.Abs(offset.Y) + box.CornerRadius * 0.3f + 2f;
        var passes = IsLarge(rect, m) ? TwoPasses : OnePass;
        foreach (var pass in passes)
        {
            for (int i = 0; i < ShadowLayers; i++)
            {
                float grow = box.ShadowSoftness * (i + 1) / ShadowLayers - box.ShadowSoftness * 0.5f;
                var r = new Rect(rect.X + offset.X - grow, rect.Y + offset.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
                Pieces(quads, r, m, box.CornerRadius + MathF.Max(grow, 0f), MathF.Max(grow, 0f) + reach, default, layer, pass);
            }
        }
    }

    /// <summary>A box given in screen pixels (x, y its top-left corner, y down) on a screen <paramref name="screenHeight"/> tall.</summary>
    public void DrawScreen(QuadBatch quads, Rect screen, float radius, float border, Color fill, Color edge, float screenHeight)
    {
        var m = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);
        Draw(quads, new Rect(screen.X, screenHeight - screen.Y - screen.Height, screen.Width, screen.Height), m, radius, border, fill, edge);
    }

    /// <summary>A box over <paramref name="r"/> in a local space (y up) mapped to the screen by <paramref name="m"/>.</summary>
    public void Draw(QuadBatch quads, Rect r, in Matrix3x2 m, float cornerRadius, float borderWidth, Color fill, Color edge)
    {
        // No piece overlaps another, so on a large box the flat strips go first and the round
        // corners after; a small box is one filtered run, as a change of style costs more than
        // its few pixels would save.
        if (!IsLarge(r, m))
        {
            Pieces(quads, r, m, cornerRadius, borderWidth, fill, edge, Pass.All);
            return;
        }

        Pieces(quads, r, m, cornerRadius, borderWidth, fill, edge, Pass.Strips);
        Pieces(quads, r, m, cornerRadius, borderWidth, fill, edge, Pass.Round);
    }

    private static bool IsLarge(Rect r, in Matrix3x2 m) =>
        QuadDrawer.ScreenArea(r, m) >= QuadDrawer.FlatMinPixels;

    private static QuadStyle StripStyle(Color color, Pass pass) => pass == Pass.All ? QuadStyle.Filtered : QuadBatch.FlatStyle(color);

    /// <summary>The strips, the round corner pieces or all pieces of a box (<paramref name="pass"/>).</summary>
    private void Pieces(QuadBatch quads, Rect r, in Matrix3x2 m, float cornerRadius, float borderWidth, Color fill, Color edge, Pass pass)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        float radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        float border = MathF.Min(borderWidth, MathF.Min(r.Width, r.Height) * 0.5f);
        if (border > 0f)
        {
            if (edge.A > 0)
            {
                DrawBorder(quads, r, radius, border, m, edge, pass);
            }

            r = new Rect(r.X + border, r.Y + border, r.Width - 2f * border, r.Height - 2f * border);
            radius = MathF.Max(0f, radius - border);
        }

        if (fill.A > 0 && r.Width > 0f && r.Height > 0f)
        {
            DrawFill(quads, r, radius, m, fill, pass);
        }
    }

    private static AtlasRegion Quarter(in AtlasRegion whole, int corner)
    {
        // corner: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right (texture rows run down).
        int w = whole.InnerWidth / 2, h = whole.InnerHeight / 2;
        int x = whole.Source.X + whole.Padding + ((corner & 1) != 0 ? whole.InnerWidth - w : 0);
        int y = whole.Source.Y + whole.Padding + ((corner & 2) != 0 ? whole.InnerHeight - h : 0);
        return new AtlasRegion(whole.Texture, new Rectangle(x, y, w, h), 0, w, h);
    }

    private void DrawFill(QuadBatch quads, Rect r, float radius, in Matrix3x2 m, Color color, Pass pass)
    {
        var pixel = _atlas.Pixel;
        if (radius <= 0.01f)
        {
            if (pass != Pass.Round)
            {
                QuadDrawer.Draw(quads.Use(StripStyle(color, pass)), pixel, r, m, color);
            }

            return;
        }

        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        if (pass != Pass.Strips)
        {
            Corners(quads.Use(QuadStyle.Filtered), _atlas.Get(Disc), x0, y0, x1, y1, radius, m, color);
        }

        if (pass == Pass.Round)
        {
            return;
        }

        var batch = quads.Use(StripStyle(color, pass));
        QuadDrawer.Draw(batch, pixel, new Rect(x0 + radius, y0, r.Width - 2f * radius, r.Height), m, color);
        QuadDrawer.Draw(batch, pixel, new Rect(x0, y0 + radius, radius, r.Height - 2f * radius), m, color);
        QuadDrawer.Draw(batch, pixel, new Rect(x1 - radius, y0 + radius, radius, r.Height - 2f * radius), m, color);
    }

    private void DrawBorder(QuadBatch quads, Rect r, float radius, float border, in Matrix3x2 m, Color color, Pass pass)
    {
        var pixel = _atlas.Pixel;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float c = MathF.Max(radius, border);
        if (pass != Pass.Round)
        {
            var batch = quads.Use(StripStyle(color, pass));
            QuadDrawer.Draw(batch, pixel, new Rect(x0 + c, y1 - border, r.Width - 2f * c, border), m, color);
            QuadDrawer.Draw(batch, pixel, new Rect(x0 + c, y0, r.Width - 2f * c, border), m, color);
            QuadDrawer.Draw(batch, pixel, new Rect(x0, y0 + c, border, r.Height - 2f * c), m, color);
            QuadDrawer.Draw(batch, pixel, new Rect(x1 - border, y0 + c, border, r.Height - 2f * c), m, color);
        }

        if (radius <= border)
        {
            // Square inside: each corner is a border-sized square with its outer corner rounded.
            SquareCorner(quads, x0, y1 - border, border, radius, 0, m, color, pass);
            SquareCorner(quads, x1 - border, y1 - border, border, radius, 1, m, color, pass);
            SquareCorner(quads, x0, y0, border, radius, 2, m, color, pass);
            SquareCorner(quads, x1 - border, y0, border, radius, 3, m, color, pass);
            return;
        }

        if (pass != Pass.Strips)
        {
            Corners(quads.Use(QuadStyle.Filtered), _atlas.Get(Ring(border / radius)), x0, y0, x1, y1, radius, m, color);
        }
    }

    private static void Corners(QuadBatch batch, in AtlasRegion whole, float x0, float y0, float x1, float y1, float radius, in Matrix3x2 m, Color color)
    {
        QuadDrawer.Draw(batch, Quarter(whole, 0), new Rect(x0, y1 - radius, radius, radius), m, color);
        QuadDrawer.Draw(batch, Quarter(whole, 1), new Rect(x1 - radius, y1 - radius, radius, radius), m, color);
        QuadDrawer.Draw(batch, Quarter(whole, 2), new Rect(x0, y0, radius, radius), m, color);
        QuadDrawer.Draw(batch, Quarter(whole, 3), new Rect(x1 - radius, y0, radius, radius), m, color);
    }

    /// <summary>
    /// A square of side <paramref name="size"/> at (x, y) whose outer corner is rounded by
    /// <paramref name="radius"/>: its strips, its round piece or both (<paramref name="pass"/>).
    /// </summary>
    private void SquareCorner(QuadBatch quads, float x, float y, float size, float radius, int corner, in Matrix3x2 m, Color color, Pass pass)
    {
        if (radius <= 0.01f)
        {
            if (pass != Pass.Round)
            {
                QuadDrawer.Draw(quads.Use(StripStyle(color, pass)), _atlas.Pixel, new Rect(x, y, size, size), m, color);
            }

            return;
        }

        bool right = (corner & 1) != 0, bottom = (corner & 2) != 0;
        float rest = size - radius;
        float cx = right ? x + rest : x, cy = bottom ? y : y + rest;
        if (pass != Pass.Strips)
        {
            QuadDrawer.Draw(quads.Use(QuadStyle.Filtered), Quarter(_atlas.Get(Disc), corner), new Rect(cx, cy, radius, radius), m, color);
        }

        if (pass != Pass.Round && rest > 0.01f)
        {
            // Beside the round piece along the row, and the full-width band on the inner side.
            var batch = quads.Use(StripStyle(color, pass));
            QuadDrawer.Draw(batch, _atlas.Pixel, new Rect(right ? x : x + radius, cy, rest, radius), m, color);
            QuadDrawer.Draw(batch, _atlas.Pixel, new Rect(x, bottom ? y + radius : y, size, rest), m, color);
        }
    }

    /// <summary>A ring whose band is <paramref name="fraction"/> of its outer radius, rounded to a shared step.</summary>
    private Sprite Ring(float fraction)
    {
        int step = Math.Clamp((int)MathF.Round(fraction * RingSteps), 1, RingSteps);
        return _rings[step] ??= Sprite.Ring(2f, step / (float)RingSteps);
    }
}
