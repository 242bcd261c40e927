#pragma warning disable CA1707, IDE1006 // constants named exactly after the saved keys

using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// Every saved-settings key of the game, spelled exactly as stored (keys are case-sensitive), the
/// builders of the run-time keys, and the value encodings several screens share.
/// An absent key reads 0, 0.0 or ""; boolean settings are on exactly when they read 1.
/// </summary>
public static class PrefKeys
{
    /// <summary>The first mode's key; the only mode key the code names (the others are scene data).</summary>
    public const string ClassicMode = "Classic";

    /// <summary>int: 1 once the first-run values have been written.</summary>
    public const string FirstTimePlayGame = "FirstTimePlayGame";

    /// <summary>int: 1 once the first level has been entered; the launch scene goes to it while 0.</summary>
    public const string foronce = "foronce";

    /// <summary>int: coin balance (written only through <see cref="CoinManager"/>).</summary>
    public const string COIN = "COIN";

    /// <summary>int: total stars over all modes.</summary>
    public const string TOTALSTAR = "TOTALSTAR";

    /// <summary>int: level state of level 1 of the first mode.</summary>
    public const string Classic1 = "Classic1";

    /// <summary>int: 1 = the first mode is unlocked.</summary>
    public const string Classicunlocked = "Classicunlocked";

    /// <summary>int: music on.</summary>
    public const string MUSIC = "MUSIC";

    /// <summary>int: sound effects on.</summary>
    public const string SOUND = "SOUND";

    /// <summary>int: vibration on.</summary>
    public const string VIBRATION = "VIBRATION";

    /// <summary>float: game speed from the speed slider, one decimal.</summary>
    public const string GAMESPEED = "GAMESPEED";

    /// <summary>int: health boosters owned.</summary>
    public const string BOOSTER_HEALTH = "BOOSTER_HEALTH";

    /// <summary>int: strength boosters owned.</summary>
    public const string BOOSTER_STRENGH = "BOOSTER_STRENGH";

    /// <summary>int: kill boosters owned.</summary>
    public const string BOOSTER_KILL = "BOOSTER_KILL";

    /// <summary>int: day of the month of the last calendar step.</summary>
    public const string DAYLATE = "DAYLATE";

    /// <summary>int: month (1–12) of the last calendar step by month.</summary>
    public const string MONTHLATE = "MONTHLATE";

    /// <summary>int: current day of the daily reward cycle, 1–6.</summary>
    public const string DAYCOUNT = "DAYCOUNT";

    /// <summary>int: 1 = the menu opens on the level list of the last played mode.</summary>
    public const string ToLevel = "ToLevel";

    /// <summary>int: 1 after the first return from a match to the menu.</summary>
    public const string badVaki = "badVaki";

    /// <summary>string: mode key of the level match started last.</summary>
    public const string MODE_CONTINUE = "MODE_CONTINUE";

    /// <summary>int: level number of the level match started last.</summary>
    public const string LEVEL_CONTINUE = "LEVEL_CONTINUE";

    /// <summary>int: best kill count in the endless mode.</summary>
    public const string BESTKILL = "BESTKILL";

    /// <summary>int: joystick layout: 1 = <c>canvasJoyRight</c>, 0 = <c>canvasJoyLeft</c>.</summary>
    public const string JOY_LEFT = "JOY_LEFT";

    /// <summary>int: 1 = never show the control tutorial again.</summary>
    public const string NEVERSHOWAGAIN = "NEVERSHOWAGAIN";

    /// <summary>int: 1 = the invite reward can be taken.</summary>
    public const string FB_INVITE = "FB_INVITE";

    /// <summary>int: 1 = the share reward can be taken.</summary>
    public const string FB_SHARE = "FB_SHARE";

    /// <summary>string: the UI toolkit's own language choice; the game only deletes it.</summary>
    public const string Language = "Language";

    /// <summary>Level state: locked (also what an absent key reads).</summary>
    public const int LevelLocked = 0;

    /// <summary>Level state: unlocked, not yet won. Counts as 0 stars.</summary>
    public const int LevelOpen = 4;

    /// <summary>Level state: won with the fewest stars.</summary>
    public const int LevelMinStars = 1;

    /// <summary>Level state: won with every mission.</summary>
    public const int LevelMaxStars = 3;

    /// <summary>Value of a boolean setting that is on; anything else is off.</summary>
    public const int On = 1;

    /// <summary>Value written for a boolean setting that is off.</summary>
    public const int Off = 0;

    /// <summary>
    /// Key of a level's state: for a shipped mode, mode key + level number ("Classic1", as saved
    /// files have it); for a player's own mode, mode key + "_" + number ("TryA_1"). Mode keys are
    /// letters and digits, so a player mode's keys can never be a shipped mode's ("Classic1" level 1
    /// is "Classic1_1", not Classic level 11's "Classic11"), nor another player mode's.
    /// </summary>
    public static string LevelState(string modeKey, int level)
    {
        ArgumentNullException.ThrowIfNull(modeKey);
        string number = level.ToString(CultureInfo.InvariantCulture);
        return IsShippedMode(modeKey) ? modeKey + number : modeKey + "_" + number;
    }

    /// <summary>Key of a mode's unlock flag: mode key + "unlocked" ("Classicunlocked"); a player's mode: + "_unlocked".</summary>
    public static string ModeUnlocked(string modeKey)
    {
        ArgumentNullException.ThrowIfNull(modeKey);
        return IsShippedMode(modeKey) ? modeKey + "unlocked" : modeKey + "_unlocked";
    }

    /// <summary>
    /// The mode is one of the mode list's (the shipped modes, or the records the mode list registered
    /// in <see cref="RAMMode"/> of the current world, when there is one): its keys are kept exactly
    /// as saved files have them.
    /// </summary>
    public static bool IsShippedMode(string modeKey)
    {
        foreach (var info in GameWorld.Current?.Services.Get<ModeHandOver>()?.MODEINFOS ?? [])
        {
            if (info is not null && string.Equals(info.keyMode, modeKey, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return MenuModes.Find(modeKey) is not null;
    }

    /// <summary>The mode list's record of a mode: the one registered in <see cref="RAMMode"/> (of the current world, when there is one), else the shipped one; null for a player's own mode.</summary>
    public static MODEINFO? ListedMode(string modeKey)
    {
        foreach (var info in GameWorld.Current?.Services.Get<ModeHandOver>()?.MODEINFOS ?? [])
        {
            if (info is not null && string.Equals(info.keyMode, modeKey, StringComparison.Ordinal))
            {
                return info;
            }
        }

        return ModeCatalog.Find(modeKey);
    }

    /// <summary>Key of a mission done flag: mode key + level + "Mission" + 'A', 'B' or 'C' ("Classic1MissionA").</summary>
    public static string Mission(string modeKey, int level, char mission)
    {
        if (mission is not ('A' or 'B' or 'C'))
        {
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "a level has missions 'A', 'B' and 'C'");
        }

        return LevelState(modeKey, level) + "Mission" + mission;
    }

    /// <summary>Stars a level state is worth in star sums: 1–3 as stored, anything else (4 = open) 0.</summary>
    public static int StarsOf(int levelState) =>
        levelState is >= LevelMinStars and <= LevelMaxStars ? levelState : 0;
}
