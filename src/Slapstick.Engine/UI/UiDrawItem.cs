namespace Slapstick.Engine;

/// <summary>
/// One graphic to draw, as <see cref="Canvas.CollectDrawItems"/> lists it.
/// <see cref="Alpha"/> is the product of the canvas groups above it (multiply it into the
/// graphic's colour, see <see cref="UiGraphic.GetDrawColor"/>). When <see cref="IsClipped"/>,
/// draw only inside <see cref="Clip"/> (screen pixels, from the masks above it).
/// </summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, float Alpha, Rect Clip, bool IsClipped, bool Interactable, bool BlocksRaycasts);
