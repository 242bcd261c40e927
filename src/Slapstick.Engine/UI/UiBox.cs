namespace Slapstick.Engine;

/// <summary>
/// A filled rectangle with round corners of a fixed radius and an optional border band, both in
/// canvas units, so a panel or a button keeps the same corners at any size (the renderer draws it
/// from corner pieces and straight strips rather than stretching one picture). The border lies
/// inside the rectangle; a fill with zero alpha leaves a hollow outline (focus rings). The state
/// tint of a <see cref="Selectable"/> multiplies both colours.
/// </summary>
public sealed class UiBox : UiGraphic
{
    /// <summary>Corner radius in canvas units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius
    {
        get => field;
        set => field = MathF.Max(0f, value);
    }

    /// <summary>Width of the border band in canvas units; 0 draws none.</summary>
    public float BorderWidth
    {
        get => field;
        set => field = MathF.Max(0f, value);
    }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>
    /// A soft shadow drawn under the box (clear by default: none), <see cref="ShadowOffset"/> away
    /// and fading out over <see cref="ShadowSoftness"/> canvas units, so a panel lifts off what
    /// lies behind it even when both are dark.
    /// </summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0f, -12f);

    public float ShadowSoftness
    {
        get => field;
        set => field = MathF.Max(0f, value);
    } = 18f;

    /// <summary>The shadow colour to draw with, given the group alpha (the state tint does not touch it).</summary>
    public Color GetShadowDrawColor(float groupAlpha = 1f) => ShadowColor with { A = ShadowColor.A * groupAlpha };

    /// <summary>The border colour to draw with, given the group alpha of its <see cref="UiDrawItem"/>.</summary>
    public Color GetBorderDrawColor(float groupAlpha = 1f)
    {
        var c = BorderColor;
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }
}
