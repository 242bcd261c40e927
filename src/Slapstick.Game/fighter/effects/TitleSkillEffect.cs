using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// One pooled floating text. The object stands at a world point; its text is drawn on its own
/// screen canvas where the camera saw that point when the text was shown, and stays at that place
/// of the camera's view while the camera closes in or pans (texts from points far apart would
/// otherwise slide over each other) and when the window changes shape; <see cref="anim"/> pops it in, lifts it and fades it. It hides itself 1 s of scaled time after <see cref="SetText"/> (so it stays up
/// longer in real time during slow motion) and resets its animation for the next use. On screen
/// it stands <see cref="Nudge"/> canvas units from its point (set by its pool to clear the texts
/// already up) and never leaves the screen, its rise included.
/// </summary>
public sealed class TitleSkillEffect : Component
{
    /// <summary>Scaled seconds a text stays up.</summary>
    internal const float ShowSeconds = 1f;

    /// <summary>The text (template data).</summary>
    public UiText? txtTitle;

    /// <summary>A dark copy of the text behind it, so it reads on any background (template data, optional).</summary>
    public UiText? txtShadow;

    /// <summary>Plays the text's pop, rise and fade (template data: the clips it holds).</summary>
    public Animator? anim;

    /// <summary>Clips started by <see cref="SetText"/>, in order (template data).</summary>
    public string[] clips = [];

    /// <summary>The element placed each frame where the camera sees this object (template data).</summary>
    public RectTransform? anchor;

    /// <summary>How far the text rises over its life, canvas units (template data).</summary>
    public float rise;

    /// <summary>Colour of the text for a hit the player dealt, or any hit not on the player (template data).</summary>
    public Color colourDealt = new(1f, 0.97f, 0.75f);

    /// <summary>Colour of the text for a hit the player took (template data).</summary>
    public Color colourTaken = new(1f, 0.36f, 0.36f);

    /// <summary>Easing of the rise (template data: the rise clip's).</summary>
    public Easing riseEasing = Easing.OutQuad;

    private RealDelay _hide;
    private Vector2 _half;
    private double _shownAt;
    private Vector2 _inView;
    private bool _pinned;

    /// <summary>Canvas units at the top of the screen the text keeps out of (the match screen's row of boxes).</summary>
    internal float TopReserve { get; set; }

    /// <summary>Offset on screen from the object's point, canvas units.</summary>
    internal Vector2 Nudge { get; private set; }

    /// <summary>Shows <paramref name="text"/> and begins the 1 s hide.</summary>
    public void SetText(string text) => SetText(text, false);

    /// <summary>Shows <paramref name="text"/> in the colour of a hit the player took (<paramref name="taken"/>) or dealt, and begins the 1 s hide.</summary>
    public void SetText(string text, bool taken)
    {
        if (txtTitle is not null)
        {
            txtTitle.Text = text;
            txtTitle.Color = (taken ? colourTaken : colourDealt).WithAlpha(txtTitle.Color.A);
        }

        if (txtShadow is not null)
        {
            txtShadow.Text = text;
        }

        _half = FloatingTextPlacement.HalfSize(text, txtTitle?.FontSize ?? 0f);
        _shownAt = Time.Time;
        Nudge = Vector2.Zero;
        TopReserve = 0f;
        _pinned = false;
        if (World.MainCamera is { } camera && camera.OrthographicSize > 0f)
        {
            _inView = (Transform.Position2 - camera.Transform.Position2) / camera.OrthographicSize;
            _pinned = true;
        }

        Follow();
        if (anim is not null)
        {
            for (int i = 0; i < clips.Length; i++)
            {
                if (anim.HasClip(clips[i]))
                {
                    anim.Play(clips[i]);
                }
            }
        }

        delay();
    }

    protected override void OnUpdate()
    {
        if (_hide.Tick(Time))
        {
            GameObject.SetActive(false);
            ResetAnimation();
        }
    }

    protected override void OnLateUpdate() => Follow();

    /// <summary>
    /// The canvas point the text stands on (the place in the camera's view where the object's world
    /// position was when the text was shown) and the canvas size; false without a camera or canvas.
    /// </summary>
    internal bool TryCanvasPoint(out Vector2 at, out Vector2 canvasSize)
    {
        var camera = World.MainCamera;
        var canvas = anchor?.Canvas;
        if (camera is null || canvas is null)
        {
            at = canvasSize = Vector2.Zero;
            return false;
        }

        var point = _pinned ? camera.Transform.Position2 + (_inView * camera.OrthographicSize) : Transform.Position2;
        at = canvas.ScreenToCanvasPoint(camera.WorldToScreenPoint(point));
        canvasSize = canvas.Size;
        return true;
    }

    /// <summary>The box the text covers now, canvas units: its place, its rise so far, its estimated size.</summary>
    internal Rect CanvasBox()
    {
        var c = anchor?.AnchoredPosition ?? Vector2.Zero;
        if (anim?.GetComponent<RectTransform>() is { } pop)
        {
            c += pop.AnchoredPosition;
        }

        return new Rect(c.X - _half.X, c.Y - _half.Y, 2f * _half.X, 2f * _half.Y);
    }

    /// <summary>
    /// Where this text will stand when it ends, moved down by how far a text shown now will have
    /// risen by then: a new text clear of this box stays clear of this text all the way up (an
    /// easing that slows down lets a newer text catch up with an older one only until the older ends).
    /// </summary>
    internal Rect EndObstacle()
    {
        var box = CanvasBox();
        float age = Math.Clamp((float)((Time.Time - _shownAt) / ShowSeconds), 0f, 1f);
        float risenNow = rise * Ease.Evaluate(riseEasing, age);
        float newerRisen = rise * Ease.Evaluate(riseEasing, 1f - age);
        return box with { Y = box.Y + (rise - risenNow) - newerRisen };
    }

    /// <summary>Half the estimated size of the text shown, canvas units.</summary>
    internal Vector2 HalfSize => _half;

    /// <summary>Stands the text <paramref name="nudge"/> canvas units from its point from now on.</summary>
    internal void Place(Vector2 nudge)
    {
        Nudge = nudge;
        Follow();
    }

    private void delay() => _hide.BeginScaled(Time, ShowSeconds);

    /// <summary>Back to how the template made it: not playing, full size, opaque, on its anchor.</summary>
    private void ResetAnimation()
    {
        if (anim is null)
        {
            return;
        }

        anim.StopAll();
        anim.Transform.LocalScale = Vector3.One;
        if (anim.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        Opaque(txtTitle);
        Opaque(txtShadow);
    }

    private static void Opaque(UiText? text)
    {
        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(1f);
        }
    }

    /// <summary>Puts the text's anchor on its canvas point, nudged and kept inside the screen.</summary>
    private void Follow()
    {
        var canvas = anchor?.Canvas;
        if (anchor is null || canvas is null || !TryCanvasPoint(out var point, out _))
        {
            return;
        }

        var at = point + Nudge;
        var room = canvas.Size - new Vector2(0f, TopReserve);
        anchor.AnchoredPosition = _half.X > 0f ? FloatingTextPlacement.Inside(at, _half, rise, room) : at;
    }
}
