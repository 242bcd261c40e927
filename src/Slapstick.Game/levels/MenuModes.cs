using Slapstick.Game.Match;

namespace Slapstick.Game.Levels;

/// <summary>One mode as shipped: key, display name, level count, price, and the two colours of its picture.</summary>
public sealed record ModeRecord(string Key, string Name, int Levels, int Price, string Idea, uint Accent, uint Backdrop);

/// <summary>
/// The modes as the menu lists them, in order. Each mode's levels are the scenes mode key + "_" + number; a
/// mode whose scenes are not registered yet shows the coming-soon notice when a level is chosen.
/// </summary>
public static class MenuModes
{
    public static IReadOnlyList<ModeRecord> Modes { get; } =
    [
        new(PrefKeys.ClassicMode, "Classic", 10, 0, "fists first, then weapons", 0xFFC83D, 0x3A4460),
        new("Blades", "Blades", 10, 300, "swords, axes and daggers", 0xE5484D, 0x402C3A),
        new("Hazards", "Hazards", 10, 600, "spikes and saws everywhere", 0xF59A2E, 0x3B3426),
        new("Swarm", "Swarm", 10, 900, "many small enemies", 0x3DD68C, 0x24403A),
        new("Titans", "Titans", 10, 1200, "one strong enemy at a time", 0x8C7CFF, 0x2E2A4A),
    ];

    /// <summary>Fresh records for the mode list (the list writes <see cref="MODEINFO.keyNext"/> into them).</summary>
    public static MODEINFO[] CreateInfos()
    {
        var infos = new MODEINFO[Modes.Count];
        for (int i = 0; i < infos.Length; i++)
        {
            var m = Modes[i];
            infos[i] = new MODEINFO { keyMode = m.Key, nameUI = m.Name, maxLevel = m.Levels, price = m.Price, indexMode = i };
        }

        return infos;
    }

    public static ModeRecord? Find(string key)
    {
        foreach (var m in Modes)
        {
            if (string.Equals(m.Key, key, StringComparison.Ordinal))
            {
                return m;
            }
        }

        return null;
    }
}
