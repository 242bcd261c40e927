namespace Slapstick.Engine;

/// <summary>
/// Text laid out in its rectangle. <see cref="FontSize"/> is the line height in canvas units.
/// Without <see cref="Wrap"/> lines run past the rectangle's sides; with it they break at spaces
/// to fit the width. Explicit line breaks ("\n") always break. Not a pointer target by default.
/// </summary>
public sealed class UiText : UiGraphic
{
    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; }

    public bool Bold { get; set; }
}
