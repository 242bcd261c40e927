/*
 * Creates the dots once, then resizes, recolours and re-places the whole row on each page change,
 * because widening one dot shifts its neighbours.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>A row of page dots (made by <see cref="UiKit.PageDots"/>): the current page's dot wide and in the primary colour.</summary>
public sealed class PageDots : Component
{
    private const float Dot = 18f;
    private const float Gap = 16f;
    private readonly List<UiBox> _dots = [];

    public int Page { get; private set; }

    public int Count => _dots.Count;

    public void SetPage(int page)
    {
        // The inner Max keeps the upper bound at 0 for an empty row, where Clamp would otherwise
        // throw.
        Page = Math.Clamp(page, 0, Math.Max(0, _dots.Count - 1));
        float width = 0f;
        for (int i = 0; i < _dots.Count; i++)
        {
            width += (i == Page ? Dot * 2.4f : Dot) + (i > 0 ? Gap : 0f);
        }

        // Centres the row: three dots on page 0 take 43.2 + 18 + 18 + 32 = 111.2, so x starts at
        // -55.6.
        float x = -width * 0.5f;
        for (int i = 0; i < _dots.Count; i++)
        {
            float w = i == Page ? Dot * 2.4f : Dot;
            var rt = _dots[i].RectTransform;
            rt.SizeDelta = new Vector2(w, Dot);
            rt.AnchoredPosition = new Vector2(x + w * 0.5f, 0f);
            _dots[i].Color = i == Page ? UiTheme.Primary : UiTheme.StarEmpty;
            x += w + Gap;
        }
    }

    internal void Build(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var rt = UiKit.Element(this, "Dot", UiKit.Centre, Vector2.Zero, new Vector2(Dot));
            var box = rt.GameObject.AddComponent<UiBox>();
            box.CornerRadius = Dot * 0.5f;
            box.RaycastTarget = false;
            _dots.Add(box);
        }

        // Until this call the dots all sit on the centre, uncoloured.
        SetPage(0);
    }
}
