namespace Slapstick.Engine;

/// <summary>
/// A sprite stretched over its rectangle (a plain filled rectangle without a sprite). With
/// <see cref="PreserveAspect"/> it is fitted inside the rectangle, centred, at the sprite's aspect.
/// <see cref="FillAmount"/> below 1 draws only the left part of it (bars and meters): the image is
/// cropped, not squeezed, so the renderer should take the same left fraction of the source.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>0…1 of the width drawn, from the left edge.</summary>
    public float FillAmount
    {
        get => field;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Sizes the rectangle to the sprite's size in canvas units (anchors unchanged).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.SizeDelta = Sprite.Size - (rect.Size - rect.SizeDelta);
    }

    /// <summary>The part of <see cref="RectTransform.Rect"/> the image covers, in its own space.</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.Rect;
        if (PreserveAspect && Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0 && r.Width > 0 && r.Height > 0)
        {
            float scale = MathF.Min(r.Width / s.Size.X, r.Height / s.Size.Y);
            var size = s.Size * scale;
            var c = r.Center;
            r = new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
        }

        return r with { Width = r.Width * FillAmount };
    }
}
