using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="RectTransform"/> (one is added if
/// the object has none). The colour drawn is <see cref="Color"/> times the tint a
/// <see cref="Button"/> sets, with the canvas groups' alpha (<see cref="GetDrawColor"/>).
/// </summary>
public abstract class UiGraphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so be stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsRemoved: false } r ? r : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The button state colour, multiplied in.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with, given the group alpha of its <see cref="UiDrawItem"/>.</summary>
    public Color GetDrawColor(float groupAlpha = 1f)
    {
        var c = Color;
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }

    /// <summary>True when a screen point falls on the graphic's rectangle.</summary>
    public virtual bool HitTest(Vector2 screen) => RectTransform.ContainsScreenPoint(screen);

    protected override void OnCreated() => _ = RectTransform;
}
