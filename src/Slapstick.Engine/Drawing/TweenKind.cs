namespace Slapstick.Engine;

/// <summary>What a <see cref="TweenClip"/> animates.</summary>
public enum TweenKind
{
    /// <summary>The object's local scale from <c>From</c> to <c>To</c>.</summary>
    Scale,

    /// <summary>
    /// Alpha (<c>From.X</c> → <c>To.X</c>) of every sprite renderer, UI image and UI text on the
    /// object and its children.
    /// </summary>
    Fade,

    /// <summary>
    /// Moves by an offset from where the object was when the clip started: <c>From</c> → <c>To</c>
    /// are offsets (local position; anchored position for UI elements).
    /// </summary>
    Move,
}
