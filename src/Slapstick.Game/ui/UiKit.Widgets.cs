using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>The kit's composite widgets: banner, stars, page dots, price, switch, slider, coin counter, tiles and focus rings.</summary>
public static partial class UiKit
{
    /// <summary>A banner (160, bold): "WIN!" in <see cref="UiTheme.Success"/>, "LOSE!" in <see cref="UiTheme.Danger"/>; two lines when the text holds a line break.</summary>
    public static UiText Banner(Component parent, string text, Color color, Vector2? position = null, float width = 1600f)
    {
        int lines = 1;
        foreach (char c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var banner = Text(parent, "Banner", text, UiTheme.BannerSize, Centre, position ?? Vector2.Zero,
            new Vector2(width, UiTheme.BannerSize * 1.25f * lines), color, bold: true);
        banner.GameObject.AddComponent<PopIn>();
        return banner;
    }

    /// <summary>A row of <paramref name="count"/> stars, <paramref name="filled"/> of them filled (see <see cref="StarRow"/>).</summary>
    public static StarRow StarRow(Component parent, int count, int filled, Vector2 anchor, Vector2 position, float size, float gap = 12f)
    {
        var rt = Element(parent, "Stars", anchor, position, new Vector2(count * size + (count - 1) * gap, size));
        var row = rt.GameObject.AddComponent<StarRow>();
        row.Build(count, size, gap);
        row.SetFilled(filled);
        return row;
    }

    /// <summary>Page dots under a pager (see <see cref="PageDots"/>).</summary>
    public static PageDots PageDots(Component parent, int count, Vector2 anchor, Vector2 position)
    {
        var rt = Element(parent, "Page Dots", anchor, position, new Vector2(count * 40f, 24f));
        var dots = rt.GameObject.AddComponent<PageDots>();
        dots.Build(count);
        return dots;
    }

    /// <summary>
    /// A price: the coin icon and the amount beside it, centred on <paramref name="position"/>;
    /// the returned text is the amount (its colour can turn <see cref="UiTheme.Danger"/> when the balance is short).
    /// </summary>
    public static UiText Price(Component parent, int amount, float size, Vector2 anchor, Vector2 position)
    {
        string digits = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float textWidth = MeasureGuess(digits, size);
        var rt = Element(parent, "Price", anchor, position, new Vector2(size * 1.1f + 10f + textWidth, size * 1.2f));
        Icon(rt, UiIcon.Coin, LeftCentre, Vector2.Zero, size * 1.1f);
        var text = Text(rt, "Amount", digits, size, RightCentre, Vector2.Zero, new Vector2(textWidth, size * 1.2f),
            UiTheme.Coin, TextAlignment.MiddleRight, bold: true);
        return text;
    }

    /// <summary>A switch row: the label left, an on/off track with a sliding knob right. Wire <c>result.Toggle.ValueChanged</c>.</summary>
    public static ThemedSwitch Switch(Component parent, string label, bool on, Vector2 anchor, Vector2 position, float width = 720f)
    {
        var rt = Element(parent, label, anchor, position, new Vector2(width, UiTheme.ButtonHeight));
        var look = rt.GameObject.AddComponent<ThemedSwitch>();
        look.Build(label, on);
        return look;
    }

    /// <summary>A slider row: the label left, a value text right of it, the track under them. Wire <c>result.Slider.ValueChanged</c>.</summary>
    public static ThemedSlider Slider(Component parent, string label, float min, float max, float value, Vector2 anchor, Vector2 position, float width = 720f)
    {
        var rt = Element(parent, label, anchor, position, new Vector2(width, 120f));
        var look = rt.GameObject.AddComponent<ThemedSlider>();
        look.Build(label, min, max, value);
        return look;
    }

    /// <summary>
    /// The coin balance read-out, 40 units in from the canvas's top-right corner (see
    /// <see cref="Ui.CoinCounter"/>), showing what <paramref name="balance"/> returns. Give it a
    /// canvas that sorts above the panels' veils, so the balance stays bright while a panel that
    /// spends or earns coins is open.
    /// </summary>
    public static CoinCounter CoinCounter(Component canvas, Func<int> balance, float width = 280f)
    {
        ArgumentNullException.ThrowIfNull(balance);
        var rt = Element(canvas, "Coin Counter", TopRight, new Vector2(-UiTheme.EdgeMargin, -UiTheme.EdgeMargin), new Vector2(width, Ui.CoinCounter.Height));
        var counter = rt.GameObject.AddComponent<CoinCounter>();
        counter.Build(balance);
        return counter;
    }

    /// <summary>
    /// A card that acts as a button (see <see cref="ThemedTile"/>); build its content under
    /// <c>result.Face</c> and wire <c>result.Button.Clicked</c>.
    /// </summary>
    public static ThemedTile TileButton(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float? radius = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        float r = radius ?? UiTheme.PanelRadius * 0.75f;
        var ring = FocusRing(rt, r);
        var faceRt = Stretched(rt, "Face");
        var face = faceRt.GameObject.AddComponent<UiBox>();
        face.CornerRadius = r;
        face.BorderWidth = UiTheme.PanelOutlineWidth;
        face.BorderColor = UiTheme.PanelOutline;
        var button = rt.GameObject.AddComponent<Engine.Button>();
        var tile = rt.GameObject.AddComponent<ThemedTile>();
        tile.Build(button, face, ring);
        return tile;
    }

    /// <summary>
    /// Makes a face already built (a booster tile, a side picture) a button: the face takes the
    /// pointer and the press tint, and a focus ring outside it (corners of <paramref name="radius"/>)
    /// shows the keyboard focus.
    /// </summary>
    public static Engine.Button TileOn(UiGraphic face, float radius)
    {
        ArgumentNullException.ThrowIfNull(face);
        var ring = FocusRing(face.RectTransform, radius);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Engine.Button>();
        button.TargetGraphic = face;
        button.FocusGraphic = ring;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        return button;
    }

    /// <summary>
    /// A focus ring for <paramref name="target"/> (hollow, 6 wide in the primary colour, 4 outside
    /// the target's rectangle whose corners have <paramref name="radius"/>), disabled until a
    /// selectable shows it: set it as the selectable's <see cref="Selectable.FocusGraphic"/>.
    /// </summary>
    public static UiBox FocusRing(RectTransform target, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        float ringOut = UiTheme.FocusGap + UiTheme.FocusOutlineWidth;
        var ringRt = Stretched(target, "Focus");
        ringRt.SizeDelta = new Vector2(ringOut * 2f);
        var ring = ringRt.GameObject.AddComponent<UiBox>();
        ring.Color = Color.Clear;
        ring.BorderColor = UiTheme.Primary;
        ring.BorderWidth = UiTheme.FocusOutlineWidth;
        ring.CornerRadius = radius + ringOut;
        ring.RaycastTarget = false;
        ring.Enabled = false;
        return ring;
    }
}
