#pragma warning disable CA1707, CA2211, IDE1006 // names and public static fields kept exactly as the design gives them

namespace Slapstick.Game;

/// <summary>
/// The match flags and tuning factors. Every match component reads and writes them directly. The
/// flags are the current world's (<see cref="MatchFlags"/>): they start false in a new world and
/// outlive its scene loads, and the level match controller resets <see cref="win"/>,
/// <see cref="lose"/>, <see cref="boosterStengh"/> and <see cref="pause"/> when a level scene
/// starts. The three tuning factors are constants.
/// </summary>
public static class BadLogic
{
    /// <summary>The current level match has been won.</summary>
    public static bool win
    {
        get => MatchFlags.Current.win;
        set => MatchFlags.Current.win = value;
    }

    /// <summary>The player fighter has died in the current match (never set once <see cref="win"/> is).</summary>
    public static bool lose
    {
        get => MatchFlags.Current.lose;
        set => MatchFlags.Current.lose = value;
    }

    /// <summary>The match is paused: countdown, pause screen, end screens, booster choice.</summary>
    public static bool pause
    {
        get => MatchFlags.Current.pause;
        set => MatchFlags.Current.pause = value;
    }

    /// <summary>Factor on knock-back forces of hits. A tuning constant.</summary>
    public const float ranger = 0.8f;

    /// <summary>Factor on the fighter mover's recoil impulses. A tuning constant.</summary>
    public const float rangerMoveScript = 6.0f;

    /// <summary>The strength booster is active: damage dealt to enemy fighters is doubled.</summary>
    public static bool boosterStengh
    {
        get => MatchFlags.Current.boosterStengh;
        set => MatchFlags.Current.boosterStengh = value;
    }

    /// <summary>The health booster has been used in this match.</summary>
    public static bool useHealth
    {
        get => MatchFlags.Current.useHealth;
        set => MatchFlags.Current.useHealth = value;
    }

    /// <summary>Strength of the melee weapon drive. A tuning constant.</summary>
    public const float powerOfStick = 2000f;

    /// <summary>Vibrate when a part of the player fighter takes damage (copied from "VIBRATION").</summary>
    public static bool isVibration
    {
        get => MatchFlags.Current.isVibration;
        set => MatchFlags.Current.isVibration = value;
    }

    /// <summary>
    /// Game speed: per-frame speed increment of fighters, copied from the saved "GAMESPEED" on the
    /// first run and on each level load. 0 until the first copy; the mover treats 0 as 0.1.
    /// </summary>
    public static float speedVelocity
    {
        get => MatchFlags.Current.speedVelocity;
        set => MatchFlags.Current.speedVelocity = value;
    }
}
