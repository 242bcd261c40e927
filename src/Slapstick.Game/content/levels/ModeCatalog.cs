namespace Slapstick.Game;

/// <summary>The modes of levels, in menu order; each mode's levels are the level files with its key.</summary>
public static class ModeCatalog
{
    public static readonly MODEINFO Classic = new() { keyMode = "Classic", nameUI = "Classic", maxLevel = 10, price = 0, indexMode = 0 };
    public static readonly MODEINFO Blades = new() { keyMode = "Blades", nameUI = "Blades", maxLevel = 10, price = 300, indexMode = 1 };
    public static readonly MODEINFO Hazards = new() { keyMode = "Hazards", nameUI = "Hazards", maxLevel = 10, price = 600, indexMode = 2 };
    public static readonly MODEINFO Swarm = new() { keyMode = "Swarm", nameUI = "Swarm", maxLevel = 10, price = 900, indexMode = 3 };
    public static readonly MODEINFO Titans = new() { keyMode = "Titans", nameUI = "Titans", maxLevel = 10, price = 1200, indexMode = 4 };

    /// <summary>A fresh copy of the mode records, with each <c>keyNext</c> naming the following mode.</summary>
    public static MODEINFO[] Create()
    {
        MODEINFO[] modes = [Copy(Classic), Copy(Blades), Copy(Hazards), Copy(Swarm), Copy(Titans)];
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

    private static MODEINFO Copy(MODEINFO m) => new()
    {
        keyMode = m.keyMode, nameUI = m.nameUI, maxLevel = m.maxLevel, price = m.price, imageMode = m.imageMode, indexMode = m.indexMode, keyNext = m.keyNext,
    };
}
