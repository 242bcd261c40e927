using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The on-screen stick. A press that does not start on a button fixes the stick's centre; while
/// the pointer is held the knob follows it within <see cref="radius"/> and the two axes report the
/// knob's offset in −1…1, with a small dead zone. On release the knob springs back and the axes
/// return to 0. Keyboard and gamepad feed the same axes from the desktop shell; the strongest feed wins.
/// The stick is drawn only while the pointer holds it (<see cref="look"/> fades in at the press and
/// out at the release), so it never covers the fight while the keyboard or a gamepad steers.
/// </summary>
public sealed class VirtualJoystick : Component
{
    public override int UpdateOrder => UpdateOrders.JoystickInput;

    /// <summary>The knob, a child of the base (scene data).</summary>
    public RectTransform? handle;

    /// <summary>Knob travel in canvas units at full deflection.</summary>
    public float radius = 90f;

    /// <summary>Fraction of <see cref="radius"/> within which the stick reads 0.</summary>
    public float deadZone = 0.12f;

    /// <summary>The base's group: its alpha shows or hides the whole stick (scene data, optional).</summary>
    public CanvasGroup? look;

    /// <summary>Real seconds of the fade in and out.</summary>
    public float fadeSeconds = 0.12f;

    public string axisHorizontal = InputState.Horizontal;
    public string axisVertical = InputState.Vertical;

    /// <summary>The share of the window's width, from its left edge, in which a press takes this stick (two players each have a half).</summary>
    public float pressFrom;

    /// <summary>The end of that share (1: the right edge, and a press beyond the edge counts too).</summary>
    public float pressTo = 1f;

    private Canvas? _canvas;
    private Vector2 _centre;
    private bool _dragging;

    /// <summary>The pointer holds the stick.</summary>
    public bool IsHeld => _dragging;

    /// <summary>The stick's current value, each axis in −1…1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>A press at <paramref name="screen"/> (pixels) falls in this stick's share of the window.</summary>
    public bool TakesPressAt(Vector2 screen)
    {
        float width = World.ScreenSize.X;
        if (width <= 0f)
        {
            return true;
        }

        float x = screen.X / width;
        return (x >= pressFrom || pressFrom <= 0f) && (x < pressTo || pressTo >= 1f);
    }

    /// <summary>Stick value for an offset from the centre in canvas units: clamped to the radius, dead zone removed.</summary>
    public static Vector2 ValueFor(Vector2 offset, float radius, float deadZone)
    {
        if (radius <= 0f)
        {
            return Vector2.Zero;
        }

        var v = offset / radius;
        float m = v.Length();
        if (m <= deadZone || m < 1e-6f)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (m - deadZone) / (1f - deadZone));
        return v / m * scaled;
    }

    protected override void OnStart()
    {
        _canvas = GetComponentInParent<Canvas>();
        if (look is not null)
        {
            look.Alpha = 0f;
        }
    }

    protected override void OnDeactivated() => Release();

    protected override void OnUpdate()
    {
        Steer();
        if (look is not null)
        {
            float step = fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds : 1f;
            float to = _dragging ? 1f : 0f;
            look.Alpha = look.Alpha < to ? MathF.Min(to, look.Alpha + step) : MathF.Max(to, look.Alpha - step);
        }
    }

    private void Steer()
    {
        var input = World.Input;
        if (_canvas is null)
        {
            return;
        }

        if (input.PointerDown && !World.Ui.PointerOverUi && TakesPressAt(input.PointerPosition))
        {
            _dragging = true;
            _centre = _canvas.ScreenToCanvasPoint(input.PointerPosition);
        }

        if (!_dragging)
        {
            return;
        }

        if (!input.PointerHeld)
        {
            Release();
            return;
        }

        var offset = _canvas.ScreenToCanvasPoint(input.PointerPosition) - _centre;
        float len = offset.Length();
        if (len > radius && len > 0f)
        {
            offset *= radius / len;
        }

        if (handle is not null)
        {
            handle.AnchoredPosition = offset;
        }

        Value = ValueFor(offset, radius, deadZone);
        input.HoldAxis(axisHorizontal, Value.X);
        input.HoldAxis(axisVertical, Value.Y);
    }

    private void Release()
    {
        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        Value = Vector2.Zero;
        if (handle is not null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }

        World.Input.ReleaseAxis(axisHorizontal);
        World.Input.ReleaseAxis(axisVertical);
    }
}
