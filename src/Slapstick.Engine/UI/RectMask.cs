namespace Slapstick.Engine;

/// <summary>
/// Clips the graphics of its object's descendants to its rectangle (the screen-axis bounds of it,
/// when rotated), for drawing and for the pointer. Scroll view viewports carry one.
/// </summary>
public sealed class RectMask : Component
{
}
