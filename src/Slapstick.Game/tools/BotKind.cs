namespace Slapstick.Game.Tools;

/// <summary>How the headless bot plays the player fighter.</summary>
public enum BotKind
{
    /// <summary>No input at all.</summary>
    Idle,

    /// <summary>Plays as a player who tries: feet first at the head of the nearest, weakest enemy, its own head kept clear (<see cref="SeekSkill"/>).</summary>
    Seek,

    /// <summary>A random stick, changed every little while.</summary>
    Random,
}
