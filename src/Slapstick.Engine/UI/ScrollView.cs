using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle by default) by
/// dragging or with the mouse wheel. Content stays clamped so it covers the viewport; content
/// smaller than the viewport sticks to its left and top. After a drag the content coasts with
/// <see cref="Velocity"/> (canvas units per second), which decays to
/// <see cref="DecelerationRate"/> of itself per second of unscaled time.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartPosition;
    private Vector2 _lastPosition;

    /// <summary>Raised with the pointer's screen position.</summary>
    public event Action<Vector2>? DragBegan;

    public event Action<Vector2>? Dragged;

    public event Action<Vector2>? DragEnded;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? Scrolled;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => field ?? GetComponent<RectTransform>();
        set;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// 0…1 per axis: (0, 0) shows the content's bottom-left, (1, 1) its top-right. An axis whose
    /// content fits reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var content, out var view))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }

        set
        {
            if (Content is null || !TryGetBounds(out var content, out var view))
            {
                return;
            }

            var n = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            var wantMin = view.Min - n * Vector2.Max(Vector2.Zero, content.Size - view.Size);
            var delta = wantMin - content.Min;
            if (!Horizontal)
            {
                delta.X = 0f;
            }

            if (!Vertical)
            {
                delta.Y = 0f;
            }

            MoveContentBy(delta);
        }
    }

    /// <summary>
    /// When set (the default), moving keyboard or gamepad focus onto an element inside this view
    /// scrolls it into view (<see cref="ScrollIntoView"/>). A list that pages by itself may turn it off.
    /// </summary>
    public bool FollowFocus { get; set; } = true;

    /// <summary>
    /// Scrolls the least distance that brings <paramref name="target"/> (a descendant of the
    /// content) wholly into the viewport, with <paramref name="margin"/> canvas units to spare;
    /// stops any glide. A target larger than the viewport shows its top-left part.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 16f)
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = Content;
        if (c is null || !TryGetBounds(out _, out var view) || !Matrix3x2.Invert(c.ParentToCanvas, out var canvasToParent))
        {
            return;
        }

        var t = target.Rect.Transformed(target.LocalToCanvas * canvasToParent);
        var delta = Vector2.Zero;
        if (Horizontal)
        {
            if (t.X < view.X + margin || t.Width > view.Width - 2f * margin)
            {
                delta.X = view.X + margin - t.X;
            }
            else if (t.Max.X > view.Max.X - margin)
            {
                delta.X = view.Max.X - margin - t.Max.X;
            }
        }

        if (Vertical)
        {
            if (t.Max.Y > view.Max.Y - margin || t.Height > view.Height - 2f * margin)
            {
                delta.Y = view.Max.Y - margin - t.Max.Y;
            }
            else if (t.Y < view.Y + margin)
            {
                delta.Y = view.Y + margin - t.Y;
            }
        }

        Velocity = Vector2.Zero;
        if (delta != Vector2.Zero)
        {
            MoveContentBy(delta);
        }
    }

    /// <summary>Scrolls by wheel notches (positive moves the view up).</summary>
    public void ScrollByWheel(float notches)
    {
        if (Content is null || notches == 0f)
        {
            return;
        }

        var delta = Vertical ? new Vector2(0f, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0f);
        Velocity = Vector2.Zero;
        MoveContentBy(delta);
    }

    internal void BeginDrag(Vector2 screen)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = ToContentParent(screen);
        _dragStartPosition = Content.AnchoredPosition;
        _lastPosition = _dragStartPosition;
        DragBegan?.Invoke(screen);
    }

    internal void DragTo(Vector2 screen)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var delta = ToContentParent(screen) - _dragStartPointer;
        if (!Horizontal)
        {
            delta.X = 0f;
        }

        if (!Vertical)
        {
            delta.Y = 0f;
        }

        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartPosition + delta;
        MoveContentBy(Vector2.Zero, before);
        Dragged?.Invoke(screen);
    }

    internal void EndDrag(Vector2 screen)
    {
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }

        DragEnded?.Invoke(screen);
    }

    protected override void OnDeactivated()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            // Smooth the hand's speed so the release velocity is not one jittery frame.
            var frameVelocity = (position - _lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            _lastPosition = position;
            return;
        }

        var v = Velocity;
        if (v == Vector2.Zero)
        {
            return;
        }

        v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (v.LengthSquared() < 1f)
        {
            v = Vector2.Zero;
        }

        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + v * dt;
        var applied = MoveContentBy(Vector2.Zero, before);

        // Hitting an edge stops motion along that axis.
        var wanted = v * dt;
        if (MathF.Abs(applied.X - wanted.X) > 1e-3f)
        {
            v.X = 0f;
        }

        if (MathF.Abs(applied.Y - wanted.Y) > 1e-3f)
        {
            v.Y = 0f;
        }

        Velocity = v;
    }

    private static float Normalized(float viewMin, float contentMin, float range) => range > 0f ? Math.Clamp((viewMin - contentMin) / range, 0f, 1f) : 0f;

    /// <summary>Moves the content, clamps it into place and reports the move actually made since <paramref name="reference"/>.</summary>
    private Vector2 MoveContentBy(Vector2 delta, Vector2? reference = null)
    {
        var content = Content!;
        var before = reference ?? content.AnchoredPosition;
        content.AnchoredPosition += delta;
        if (TryGetBounds(out var c, out var v))
        {
            var fix = Vector2.Zero;
            if (Horizontal)
            {
                fix.X = c.Width <= v.Width ? v.X - c.X : Math.Clamp(0f, v.Max.X - c.Max.X, v.X - c.X);
            }

            if (Vertical)
            {
                fix.Y = c.Height <= v.Height ? v.Max.Y - c.Max.Y : Math.Clamp(0f, v.Max.Y - c.Max.Y, v.Y - c.Y);
            }

            content.AnchoredPosition += fix;
        }

        var moved = content.AnchoredPosition - before;
        if (moved != Vector2.Zero)
        {
            Scrolled?.Invoke(NormalizedPosition);
        }

        return moved;
    }

    /// <summary>Content and viewport bounds in the content's parent space (where anchored positions live).</summary>
    private bool TryGetBounds(out Rect content, out Rect view)
    {
        content = default;
        view = default;
        var c = Content;
        var vp = Viewport;
        if (c is null || vp is null || !Matrix3x2.Invert(c.ParentToCanvas, out var canvasToParent))
        {
            return false;
        }

        content = c.Rect.Transformed(c.LocalToParent);
        view = vp.Rect.Transformed(vp.LocalToCanvas * canvasToParent);
        return true;
    }

    private Vector2 ToContentParent(Vector2 screen)
    {
        var c = Content!;
        var toScreen = c.ParentToCanvas * c.CanvasToScreen;
        return Matrix3x2.Invert(toScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;
    }
}
