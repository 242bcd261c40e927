namespace Slapstick.Game.Levels;

/// <summary>
/// The modes of levels as the match reads them: mode records made from the shipped mode list
/// (<see cref="MenuModes"/>), in menu order, each <c>keyNext</c> naming the following mode. Each
/// mode's levels are the level files with its key.
/// </summary>
public static class ModeCatalog
{
    /// <summary>The first mode, open from the first run.</summary>
    public static MODEINFO Classic => Create()[0];

    /// <summary>A fresh copy of the mode records, with each <c>keyNext</c> naming the following mode.</summary>
    public static MODEINFO[] Create()
    {
        var modes = MenuModes.CreateInfos();
        for (int i = 0; i + 1 < modes.Length; i++)
        {
            modes[i].keyNext = modes[i + 1].keyMode;
        }

        return modes;
    }

    /// <summary>The record of the mode with this key, or null.</summary>
    public static MODEINFO? Find(string key)
    {
        foreach (var m in Create())
        {
            if (string.Equals(m.keyMode, key, StringComparison.Ordinal))
            {
                return m;
            }
        }

        return null;
    }
}
