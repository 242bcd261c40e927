namespace Slapstick.Game.Tools;

/// <summary>How the headless bot plays the player fighter.</summary>
public enum BotKind
{
    /// <summary>No input at all.</summary>
    Idle,

    /// <summary>Steers at the nearest live enemy with a little noise and spins when in range.</summary>
    Seek,

    /// <summary>A random stick, changed every little while.</summary>
    Random,
}
