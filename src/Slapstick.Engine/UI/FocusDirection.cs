namespace Slapstick.Engine;

/// <summary>Where a focus move goes: spatially (arrows, d-pad, stick) or in order (Tab, Shift+Tab).</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
