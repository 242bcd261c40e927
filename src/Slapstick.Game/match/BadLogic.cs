#pragma warning disable CA1707, CA2211, IDE1006 // names and public static fields kept exactly as the design gives them

namespace Slapstick.Game;

/// <summary>
/// The process-wide match flags and tuning factors. Every match component reads and writes them
/// directly. They are set once when the class is first used and outlive scene loads: the level
/// match controller resets <see cref="win"/>, <see cref="lose"/>, <see cref="boosterStengh"/> and
/// <see cref="pause"/> when a level scene starts.
/// </summary>
public static class BadLogic
{
    /// <summary>The current level match has been won.</summary>
    public static bool win;

    /// <summary>The player fighter has died in the current match (never set once <see cref="win"/> is).</summary>
    public static bool lose;

    /// <summary>The match is paused: countdown, pause screen, end screens, booster choice.</summary>
    public static bool pause;

    /// <summary>Factor on knock-back forces of hits. A tuning constant: never written.</summary>
    public static float ranger = 0.8f;

    /// <summary>Factor on the fighter mover's recoil impulses. A tuning constant: never written.</summary>
    public static float rangerMoveScript = 6.0f;

    /// <summary>The strength booster is active: damage dealt to enemy fighters is doubled.</summary>
    public static bool boosterStengh;

    /// <summary>The health booster has been used in this match.</summary>
    public static bool useHealth;

    /// <summary>Strength of the melee weapon drive. A tuning constant: never written.</summary>
    public static float powerOfStick = 2000f;

    /// <summary>Vibrate when a part of the player fighter takes damage (copied from "VIBRATION").</summary>
    public static bool isVibration;

    /// <summary>
    /// Game speed: per-frame speed increment of fighters, copied from the saved "GAMESPEED" on the
    /// first run and on each level load. 0 until the first copy; the mover treats 0 as 0.1.
    /// </summary>
    public static float speedVelocity = 0f;
}
