/*
 * Builds a labelled slider row out of kit elements and keeps its colours and value text in step
 * with an engine slider. Build has to come first: it creates the children, hands the fill and
 * handle rectangles to the slider, then subscribes to it. From then on events drive the row: a
 * value change rewrites the text through the format function, and a look change runs Refresh,
 * which recolours the card, fill, handle and label.
 */
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// A slider row (made by <see cref="UiKit.Slider"/>): a card with the label and the value text on
/// top and a track with a filled part and a round handle below. Drag it with the pointer, or
/// focus it and use Left / Right. The value text is <see cref="Format"/> of the value, set
/// only when the value changes.
/// </summary>
public sealed class ThemedSlider : Component
{
    private const float TrackHeight = 16f;
    private const float HandleSize = 44f;

    private Func<float, string> _format = v => v.ToString("0.0", CultureInfo.InvariantCulture);

    public Engine.Slider Slider { get; private set; } = null!;

    public UiText Label { get; private set; } = null!;

    public UiText ValueText { get; private set; } = null!;

    public UiBox Card { get; private set; } = null!;

    public UiBox Handle { get; private set; } = null!;

    public UiBox Fill { get; private set; } = null!;

    /// <summary>How the value is written beside the label (default: one decimal); set it to rewrite the text.</summary>
    public Func<float, string> Format
    {
        get => _format;
        // Needs Build to have run, since it rewrites ValueText from the slider's current value at
        // once. Null throws before the stored format is replaced.
        set
        {
            _format = value ?? throw new ArgumentNullException(nameof(value));
            ValueText.Text = _format(Slider.Value);
        }
    }

    internal void Build(string label, float min, float max, float value)
    {
        var row = GetComponent<RectTransform>()!;
        // The width is read once, here, so the row must already have its size; the label, value
        // and track sizes below are computed from it and not updated later.
        float width = row.SizeDelta.X;
        var ring = UiKit.FocusRing(row, UiTheme.PanelRadius * 0.75f);
        var cardRt = UiKit.Stretched(row, "Card");
        Card = cardRt.GameObject.AddComponent<UiBox>();
        Card.CornerRadius = UiTheme.PanelRadius * 0.75f;
        Card.BorderWidth = UiTheme.PanelOutlineWidth;
        Card.BorderColor = UiTheme.PanelOutline;
        Label = UiKit.Text(row, "Label", label, UiTheme.BodySize, new Vector2(0f, 1f), new Vector2(32f, -14f),
            new Vector2(width * 0.65f, UiTheme.BodySize * 1.4f), alignment: TextAlignment.MiddleLeft, bold: true);
        ValueText = UiKit.Text(row, "Value", string.Empty, UiTheme.BodySize, new Vector2(1f, 1f), new Vector2(-32f, -14f),
            new Vector2(width * 0.3f, UiTheme.BodySize * 1.4f), UiTheme.Primary, TextAlignment.MiddleRight, bold: true);

        // The track is shorter than the row by a 32-unit margin and half a handle at each end, so
        // a handle centred on a track end stays inside the margin: a 600-unit row gives 600 - 64 -
        // 44 = 492.
        var trackRt = UiKit.Element(row, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(width - 64f - HandleSize, TrackHeight));
        var track = trackRt.GameObject.AddComponent<UiBox>();
        track.CornerRadius = TrackHeight * 0.5f;
        track.Color = UiTheme.Hex(0x232A3B);
        track.RaycastTarget = false;
        var fillRt = UiKit.Stretched(trackRt, "Fill");
        Fill = fillRt.GameObject.AddComponent<UiBox>();
        Fill.CornerRadius = TrackHeight * 0.5f;
        Fill.Color = UiTheme.Primary;
        Fill.RaycastTarget = false;
        var handleRt = UiKit.Element(trackRt, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(HandleSize));
        handleRt.Pivot = new Vector2(0.5f, 0.5f);
        // The height is only the excess over the track, 44 - 16 = 28; it adds up to the full 44
        // when the handle's anchors span the track's height.
        handleRt.SizeDelta = new Vector2(HandleSize, HandleSize - TrackHeight);
        Handle = handleRt.GameObject.AddComponent<UiBox>();
        Handle.CornerRadius = HandleSize * 0.5f;
        Handle.BorderWidth = UiTheme.PanelOutlineWidth;
        Handle.BorderColor = UiTheme.PanelOutline;
        Handle.Color = UiTheme.Text;
        Handle.RaycastTarget = false;

        Slider = GameObject.AddComponent<Engine.Slider>();
        Slider.TargetGraphic = null;
        Slider.FocusGraphic = ring;
        Slider.FillRect = fillRt;
        Slider.HandleRect = handleRt;
        Slider.MinValue = min;
        Slider.MaxValue = max;
        // The range is set before the value, and the handlers are attached after it, so the first
        // text is written by hand from the value the slider holds.
        Slider.SetValueWithoutNotify(value);
        ValueText.Text = _format(Slider.Value);
        Slider.ValueChanged += v => ValueText.Text = _format(v);
        Slider.LookChanged += _ => Refresh();
        Refresh();
    }

    private void Refresh()
    {
        var state = LookState.Of(Slider);
        bool disabled = state == ButtonState.Disabled;
        Card.Color = state is ButtonState.Highlighted or ButtonState.Pressed ? UiTheme.Lighten(UiTheme.Card, 0.06f) : UiTheme.Card;
        Fill.Color = disabled ? UiTheme.DisabledText : UiTheme.Primary;
        Handle.Color = disabled ? UiTheme.DisabledText : state == ButtonState.Pressed ? UiTheme.Primary : UiTheme.Text;
        Label.Color = disabled ? UiTheme.DisabledText : UiTheme.Text;
    }
}
