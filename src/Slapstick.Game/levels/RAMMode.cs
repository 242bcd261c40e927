#pragma warning disable CA1707, CA2211, IDE1006 // names kept exactly as the design gives them

namespace Slapstick.Game.Levels;

/// <summary>
/// The hand-over between the menu and a match scene: the mode and level being played. The values
/// are the current world's (<see cref="ModeHandOver"/>), so they keep across its scene loads for
/// as long as it runs.
/// </summary>
public static class RAMMode
{
    /// <summary>Key of the mode being played.</summary>
    public static string nameMode
    {
        get => ModeHandOver.Current.nameMode;
        set => ModeHandOver.Current.nameMode = value;
    }

    /// <summary>Number of the level being played, as decimal text.</summary>
    public static string nameLevel
    {
        get => ModeHandOver.Current.nameLevel;
        set => ModeHandOver.Current.nameLevel = value;
    }

    /// <summary>Display name of that mode.</summary>
    public static string nameUI
    {
        get => ModeHandOver.Current.nameUI;
        set => ModeHandOver.Current.nameUI = value;
    }

    /// <summary>Key of the mode after it.</summary>
    public static string keyModeNext
    {
        get => ModeHandOver.Current.keyModeNext;
        set => ModeHandOver.Current.keyModeNext = value;
    }

    /// <summary>Level count of that mode.</summary>
    public static int maxlevel
    {
        get => ModeHandOver.Current.maxlevel;
        set => ModeHandOver.Current.maxlevel = value;
    }

    /// <summary>The level being played had been won before (it has 1–3 stars).</summary>
    public static bool replay
    {
        get => ModeHandOver.Current.replay;
        set => ModeHandOver.Current.replay = value;
    }

    /// <summary>The scene was reloaded by a restart; set and cleared by the match controller.</summary>
    public static bool replayLevel
    {
        get => ModeHandOver.Current.replayLevel;
        set => ModeHandOver.Current.replayLevel = value;
    }

    /// <summary>The mode records, registered by the mode list.</summary>
    public static MODEINFO[] MODEINFOS
    {
        get => ModeHandOver.Current.MODEINFOS;
        set => ModeHandOver.Current.MODEINFOS = value;
    }

    /// <summary>The last record found by <see cref="_MODEINFO"/>.</summary>
    public static MODEINFO CURMODEINFO
    {
        get => ModeHandOver.Current.CURMODEINFO;
        set => ModeHandOver.Current.CURMODEINFO = value;
    }

    /// <summary>Registers the mode records.</summary>
    public static void CreateClould(MODEINFO[] infos) => MODEINFOS = infos ?? [];

    /// <summary>The first record with this key (also kept in <see cref="CURMODEINFO"/>); the previous one when none matches.</summary>
    public static MODEINFO _MODEINFO(string key)
    {
        for (int i = 0; i < MODEINFOS.Length; i++)
        {
            if (MODEINFOS[i] is { } info && string.Equals(info.keyMode, key, StringComparison.Ordinal))
            {
                CURMODEINFO = info;
                return info;
            }
        }

        return CURMODEINFO;
    }

    /// <summary>Puts every field back to its initial value (a fresh run of the application).</summary>
    public static void Reset()
    {
        nameMode = "Classic";
        nameLevel = "1";
        nameUI = "Classic";
        keyModeNext = "";
        maxlevel = 0;
        replay = true;
        replayLevel = false;
        MODEINFOS = [];
        CURMODEINFO = new();
    }
}
