namespace Slapstick.Engine;

/// <summary>How a <see cref="Button"/> looks right now.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
