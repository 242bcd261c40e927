#pragma warning disable CA1707, CA2211, IDE1006 // names kept exactly as the design gives them

namespace Slapstick.Game;

/// <summary>
/// The hand-over between the menu and a match scene: the chosen mode and level. Static, so it
/// keeps its values across scene loads for the whole run.
/// </summary>
public static class RAMMode
{
    public static string nameMode = PrefKeys.ClassicMode;

    /// <summary>Number of the level being played, as decimal text.</summary>
    public static string nameLevel = "1";

    public static string nameUI = PrefKeys.ClassicMode;

    public static string keyModeNext = string.Empty;

    public static int maxlevel;

    /// <summary>The level being played had been won before.</summary>
    public static bool replay = true;

    public static bool replayLevel;

    public static MODEINFO[] MODEINFOS = [];

    public static MODEINFO CURMODEINFO = new();

    public static void CreateClould(MODEINFO[] infos) => MODEINFOS = infos ?? [];

    /// <summary>The first record with <paramref name="key"/>; when none matches, the record found last.</summary>
    public static MODEINFO _MODEINFO(string key)
    {
        for (int i = 0; i < MODEINFOS.Length; i++)
        {
            if (string.Equals(MODEINFOS[i].keyMode, key, StringComparison.Ordinal))
            {
                CURMODEINFO = MODEINFOS[i];
                return CURMODEINFO;
            }
        }

        return CURMODEINFO;
    }
}
