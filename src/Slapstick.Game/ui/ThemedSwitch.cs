/*
 * Builds a labelled on/off row and animates its knob by hand. Build creates the children, sets the
 * toggle's first state and subscribes to it; two separate paths follow. A value change only
 * records a new slide, which OnUpdate advances frame by frame and PlaceKnob turns into a position.
 * A look change runs Refresh, which sets the colours, including the track's on or off colour.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// A switch row (made by <see cref="UiKit.Switch"/>): a card with the label left and a track
/// with a round knob right; on, the track fills with the success colour and the knob slides
/// right over 0.12 s of real time. The whole row is the <see cref="Engine.Toggle"/>: click it, or
/// focus it and press Enter / Space / A. Hover lightens the card, focus rings it.
/// </summary>
public sealed class ThemedSwitch : Component
{
    private const float TrackWidth = 112f;
    private const float TrackHeight = 56f;
    private const float KnobInset = 6f;
    private const float SlideSeconds = 0.12f;

    /// <summary>
    /// Knob positions are fractions of its travel: 0 is off at the left, 1 is on at the right.
    /// </summary>
    private float _knobAt;
    private float _knobFrom;
    private float _knobTo;
    /// <summary>
    /// Starts at the full duration, which means no slide is running, so OnUpdate does nothing until
    /// the first value change.
    /// </summary>
    private float _elapsed = SlideSeconds;

    public Toggle Toggle { get; private set; } = null!;

    public UiText Label { get; private set; } = null!;

    public UiBox Card { get; private set; } = null!;

    public UiBox Track { get; private set; } = null!;

    public UiBox Knob { get; private set; } = null!;

    internal void Build(string label, bool on)
    {
        var row = GetComponent<RectTransform>()!;
        var ring = UiKit.FocusRing(row, UiTheme.PanelRadius * 0.75f);
        var cardRt = UiKit.Stretched(row, "Card");
        Card = cardRt.GameObject.AddComponent<UiBox>();
        Card.CornerRadius = UiTheme.PanelRadius * 0.75f;
        Card.BorderWidth = UiTheme.PanelOutlineWidth;
        Card.BorderColor = UiTheme.PanelOutline;
        // The 96 units are three gaps of 32: left of the label, between label and track, and right
        // of the track.
        Label = UiKit.Text(row, "Label", label, UiTheme.BodySize, new Vector2(0f, 0.5f), new Vector2(32f, 0f),
            new Vector2(row.SizeDelta.X - TrackWidth - 96f, UiTheme.BodySize * 1.4f), alignment: TextAlignment.MiddleLeft, bold: true);

        var trackRt = UiKit.Element(row, "Track", new Vector2(1f, 0.5f), new Vector2(-32f, 0f), new Vector2(TrackWidth, TrackHeight));
        Track = trackRt.GameObject.AddComponent<UiBox>();
        Track.CornerRadius = TrackHeight * 0.5f;
        Track.BorderWidth = UiTheme.PanelOutlineWidth;
        Track.BorderColor = UiTheme.PanelOutline;
        Track.RaycastTarget = false;
        float knob = TrackHeight - KnobInset * 2f;
        var knobRt = UiKit.Element(trackRt, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(knob));
        knobRt.Pivot = new Vector2(0.5f, 0.5f);
        Knob = knobRt.GameObject.AddComponent<UiBox>();
        Knob.CornerRadius = knob * 0.5f;
        Knob.BorderWidth = UiTheme.PanelOutlineWidth;
        Knob.BorderColor = UiTheme.PanelOutline;
        Knob.Color = UiTheme.Text;
        Knob.RaycastTarget = false;

        Toggle = GameObject.AddComponent<Toggle>();
        Toggle.TargetGraphic = null;
        Toggle.FocusGraphic = ring;
        Toggle.SetIsOnWithoutNotify(on);
        // Position and target are set together, so the row first appears with the knob at rest
        // instead of sliding in.
        _knobAt = _knobTo = on ? 1f : 0f;
        Toggle.LookChanged += _ => Refresh();
        Toggle.ValueChanged += v =>
        {
            // A slide starts from where the knob is now, not from an end, so switching again
            // midway does not make it jump: turned off at 0.6, it runs from 0.6 to 0 over the full
            // duration.
            _knobFrom = _knobAt;
            _knobTo = v ? 1f : 0f;
            _elapsed = 0f;
        };
        Refresh();
        PlaceKnob();
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= SlideSeconds)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        float t = Ease.Evaluate(Easing.OutCubic, _elapsed / SlideSeconds);
        _knobAt = _knobFrom + (_knobTo - _knobFrom) * t;
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        float knob = TrackHeight - KnobInset * 2f;
        // This is the knob's centre, as its pivot is in the middle. The knob is 56 - 12 = 44 wide
        // and travels 112 - 12 - 44 = 56, so x runs from 28 (off) to 84 (on), leaving the 6-unit
        // inset at either end.
        float x = KnobInset + knob * 0.5f + (TrackWidth - KnobInset * 2f - knob) * _knobAt;
        Knob.RectTransform.AnchoredPosition = new Vector2(x, 0f);
    }

    private void Refresh()
    {
        var state = LookState.Of(Toggle);
        bool disabled = state == ButtonState.Disabled;
        var card = UiTheme.Card;
        if (state == ButtonState.Highlighted || state == ButtonState.Pressed)
        {
            // Pressing lightens less than hovering, so the card visibly dips when a hovered row is
            // pressed.
            card = UiTheme.Lighten(card, state == ButtonState.Pressed ? 0.04f : 0.08f);
        }

        Card.Color = card;
        Track.Color = disabled ? UiTheme.Disabled : Toggle.IsOn ? UiTheme.Success : UiTheme.Hex(0x232A3B);
        Knob.Color = disabled ? UiTheme.DisabledText : UiTheme.Text;
        Label.Color = disabled ? UiTheme.DisabledText : UiTheme.Text;
    }
}
