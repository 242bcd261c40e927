using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along its
/// track. The track is the parent rectangle of <see cref="HandleRect"/> (else of
/// <see cref="FillRect"/>, else the slider's own rectangle); a press anywhere on the slider jumps
/// the value to the pointer and dragging follows it. The slider keeps <see cref="FillRect"/>'s
/// anchors spanning 0…value and <see cref="HandleRect"/>'s anchors at the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Raised when the value changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Rounds the value to integers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0…1 between the ends.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public bool IsDragging { get; private set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal void BeginDrag(Vector2 screen)
    {
        IsDragging = true;
        DragTo(screen);
    }

    internal void DragTo(Vector2 screen)
    {
        var track = HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GetComponent<RectTransform>();
        if (track is null)
        {
            return;
        }

        var r = track.Rect;
        var p = track.ScreenToLocalPoint(screen);
        float t = Direction switch
        {
            SliderDirection.RightToLeft => 1f - Fraction(p.X, r.X, r.Width),
            SliderDirection.BottomToTop => Fraction(p.Y, r.Y, r.Height),
            SliderDirection.TopToBottom => 1f - Fraction(p.Y, r.Y, r.Height),
            _ => Fraction(p.X, r.X, r.Width),
        };
        NormalizedValue = t;
    }

    internal void EndDrag() => IsDragging = false;

    /// <summary>
    /// How far one arrow press moves the value while focused: a tenth of the range by default, at
    /// least 1 with <see cref="WholeNumbers"/>.
    /// </summary>
    public float KeyStep { get; set; }

    protected internal override bool OnNavigate(FocusDirection direction)
    {
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        int sign = (direction, vertical) switch
        {
            (FocusDirection.Right, false) or (FocusDirection.Up, true) => 1,
            (FocusDirection.Left, false) or (FocusDirection.Down, true) => -1,
            _ => 0,
        };
        if (sign == 0)
        {
            return false;
        }

        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            sign = -sign;
        }

        float step = KeyStep > 0f ? KeyStep : MathF.Abs(_max - _min) * 0.1f;
        if (_wholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(step));
        }

        Value = _value + sign * step;
        return true;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        UpdateVisuals();
    }

    private static float Fraction(float v, float start, float length) => length > 0f ? Math.Clamp((v - start) / length, 0f, 1f) : 0f;

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(float.IsFinite(value) ? value : lo, lo, hi);
        if (_wholeNumbers)
        {
            v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        }

        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is not null)
        {
            float a = reversed ? 1f - t : 0f, b = reversed ? 1f : t;
            FillRect.AnchorMin = vertical ? new Vector2(0f, a) : new Vector2(a, 0f);
            FillRect.AnchorMax = vertical ? new Vector2(1f, b) : new Vector2(b, 1f);
        }

        if (HandleRect is not null)
        {
            float h = reversed ? 1f - t : t;
            HandleRect.AnchorMin = vertical ? new Vector2(0f, h) : new Vector2(h, 0f);
            HandleRect.AnchorMax = vertical ? new Vector2(1f, h) : new Vector2(h, 1f);
        }
    }
}
