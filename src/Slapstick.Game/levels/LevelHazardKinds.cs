using System.Numerics;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Levels;

/// <summary>One kind of hazard a level may place.</summary>
/// <param name="Kind">Its value in a read level.</param>
/// <param name="Name">The name a level file gives it ("spikes").</param>
/// <param name="Path">The template placed at the hazard's position and angle.</param>
/// <param name="Footprint">The corners of a box around it in its own frame (before its angle), for the overlap checks.</param>
public sealed record LevelHazardType(LevelHazardKind Kind, string Name, string Path, IReadOnlyList<Vector2> Footprint);

/// <summary>
/// The hazards a level may place: the one table of them. The reader takes their names from it,
/// the builder their templates, the overlap checks their footprints.
/// </summary>
public static class LevelHazardKinds
{
    public static IReadOnlyList<LevelHazardType> All { get; } =
    [
        new(LevelHazardKind.Spikes, "spikes", WeaponCatalog.Spikes.Path, SpikesFootprint()),
        new(LevelHazardKind.Saw, "saw", WeaponCatalog.Saw.Path, SawFootprint()),
    ];

    /// <summary>The names, as a level file's error line lists them ("spikes or saw").</summary>
    public static string NameList { get; } = All.Count == 1
        ? All[0].Name
        : string.Join(", ", All.Take(All.Count - 1).Select(t => t.Name)) + " or " + All[^1].Name;

    public static LevelHazardType Of(LevelHazardKind kind)
    {
        foreach (var t in All)
        {
            if (t.Kind == kind)
            {
                return t;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such hazard");
    }

    /// <summary>The hazard a level file names (exact case), or null.</summary>
    public static LevelHazardType? Named(string name)
    {
        foreach (var t in All)
        {
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>A strip of spikes standing on its base at the origin.</summary>
    private static Vector2[] SpikesFootprint()
    {
        float w = WeaponCatalog.Spikes.Width / 2f, top = WeaponCatalog.Spikes.Height;
        return [new(-w, 0f), new(w, 0f), new(w, top), new(-w, top)];
    }

    /// <summary>A saw blade centred on the origin.</summary>
    private static Vector2[] SawFootprint()
    {
        float r = WeaponCatalog.Saw.Radius;
        return [new(-r, -r), new(r, -r), new(r, r), new(-r, r)];
    }
}
