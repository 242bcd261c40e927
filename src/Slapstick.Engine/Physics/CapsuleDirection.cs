namespace Slapstick.Engine;

/// <summary>The long axis of a <see cref="CapsuleCollider"/>.</summary>
public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}
