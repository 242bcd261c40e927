using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Draws the canvases after the world, in the registry's order: images (shapes from the atlas,
/// plain rectangles without a sprite), round-cornered boxes and texts, each canvas scaled to the screen by its own
/// scale factor, clipped by the masks above each graphic (scroll views).
/// </summary>
internal sealed class UiRenderer
{
    private readonly ShapeAtlas _atlas;
    private readonly TextRenderer _text;
    private readonly BoxDrawer _boxes;
    private readonly List<UiDrawItem> _items = [];
    private bool _clipped;
    private Rectangle _clip;

    public UiRenderer(ShapeAtlas atlas, TextRenderer text)
    {
        _atlas = atlas;
        _text = text;
        _boxes = new BoxDrawer(atlas);
    }

    /// <summary>
    /// Counts items handed to a drawing path, including texts that are then not drawn for want of a
    /// font; items with an empty clip are left out.
    /// </summary>
    public int LastItemCount { get; private set; }

    /// <summary>Makes the round pieces <paramref name="box"/> and its shadow are drawn with (the quads are left in <paramref name="batch"/>).</summary>
    public void Warm(QuadBatch batch, UiBox box) => _boxes.Draw(batch, box, 1f);

    public void Draw(QuadBatch batch, RenderRegistry registry, Rectangle viewport)
    {
        var canvases = registry.GetCanvasDrawOrder();
        int count = 0;
        if (canvases.Count == 0)
        {
            LastItemCount = 0;
            return;
        }

        _clipped = false;
        for (int c = 0; c < canvases.Count; c++)
        {
            _items.Clear();
            canvases[c].CollectDrawItems(_items);
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                SetClip(batch, item, viewport);
                if (_clipped && _clip.IsEmpty)
                {
                    continue;
                }

                switch (item.Graphic)
                {
                    case UiImage image:
                        DrawImage(batch, image, item.Alpha);
                        count++;
                        break;
                    case UiBox box:
                        _boxes.Draw(batch, box, item.Alpha);
                        count++;
                        break;
                    case UiText text:
                        DrawText(batch, text, item.Alpha);
                        count++;
                        break;
                }
            }
        }

        if (_clipped)
        {
            batch.SetScissor(null);
        }

        LastItemCount = count;
    }

    private void DrawImage(QuadBatch batch, UiImage image, float alpha)
    {
        var color = QuadDrawer.Premultiply(image.GetDrawColor(alpha));
        var m = image.RectTransform.LocalToScreen;
        if (image.Sprite is null)
        {
            QuadDrawer.DrawFlat(batch, _atlas.Pixel, image.GetDrawRect(), m, color);
            return;
        }

        if (image.Sprite.Kind == ShapeKind.Box)
        {
            QuadDrawer.DrawBox(batch, _atlas.Get(image.Sprite), _atlas.Pixel, image.GetDrawRect(), m, color);
            return;
        }

        QuadDrawer.Draw(batch.Use(QuadStyle.Filtered), _atlas.Get(image.Sprite), image.GetDrawRect(), m, color);
    }

    private void DrawText(QuadBatch batch, UiText text, float alpha)
    {
        if (!_text.Available)
        {
            return;
        }

        var rt = text.RectTransform;
        var m = rt.LocalToScreen;
        // Length of the transformed unit Y vector: the vertical scale, which rotation leaves
        // unchanged.
        float pixelsPerUnit = new System.Numerics.Vector2(m.M21, m.M22).Length();

        // The part of the size that comes from scales on the objects (pops, presses) is drawn as a
        // glyph scale; the canvas's own scale picks the font size.
        float canvasScale = rt.Canvas?.ScaleFactor ?? pixelsPerUnit;
        // With a canvas scale of 1.5 and an object popped to 1.2, pixelsPerUnit is 1.8 and scale
        // 1.2; the text renderer divides them back to 1.5, so font size and layout hold still.
        float scale = canvasScale > 0f ? pixelsPerUnit / canvasScale : 1f;
        // Snaps rounding noise to exactly 1, which the text renderer compares for to take its
        // unscaled path.
        if (MathF.Abs(scale - 1f) < 0.002f)
        {
            scale = 1f;
        }

        _text.Draw(batch, text, rt.GetScreenRect(), pixelsPerUnit, QuadDrawer.Premultiply(text.GetDrawColor(alpha)), scale);
    }

    private void SetClip(QuadBatch batch, in UiDrawItem item, Rectangle viewport)
    {
        if (!item.IsClipped)
        {
            if (_clipped)
            {
                batch.SetScissor(null);
                _clipped = false;
            }

            return;
        }

        var r = item.Clip;
        var rect = Rectangle.Intersect(
            new Rectangle((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height)),
            viewport);
        if (_clipped && rect == _clip)
        {
            return;
        }

        batch.SetScissor(rect);
        _clipped = true;
        _clip = rect;
    }
}
