/*
 * Builds a wave level's supply from its own JSON object, once the main reader knows the arena. The
 * size is read first, because it limits the numbers each enemy template may cover. Spawn points
 * follow, and a last pass checks that the templates together leave no number out.
 */
using System.Globalization;

namespace Slapstick.Game.Levels;

/// <summary>The reading of a wave level's supply (the <c>wave</c> object).</summary>
public static partial class LevelReader
{
    /// <summary>Most templates and most spawn points a supply may list.</summary>
    private const int MaxSupplyItems = 16;

    /// <summary>A wave's supply: <c>size</c>, <c>enemies</c> (templates, each with the numbers it may be drawn for) and <c>spawnPoints</c>.</summary>
    private static LevelSupply ReadSupply(LevelJsonObject o, LevelArena arena)
    {
        int size = o.Int("size", 1, LevelSupply.MaxSize);
        var templateObjects = o.Array("enemies", required: true, MaxSupplyItems);
        if (templateObjects.Count == 0)
        {
            throw o.Bad("enemies", "a wave needs at least one enemy template");
        }

        var templates = templateObjects.Select(t => ReadSupplyEnemy(t, size)).ToList();
        var pointObjects = o.Array("spawnPoints", required: true, MaxSupplyItems);
        if (pointObjects.Count == 0)
        {
            throw o.Bad("spawnPoints", "a wave needs at least one spawn point");
        }

        var points = pointObjects.Select(p =>
        {
            // Holds a spawn point one unit inside the arena's half extents, the same margin as for
            // placed enemies.
            var at = new System.Numerics.Vector2(
                p.Float("x", -arena.HalfWidth + 1f, arena.HalfWidth - 1f),
                p.Float("y", -arena.HalfHeight + 1f, arena.HalfHeight - 1f));
            p.End();
            return at;
        }).ToList();
        o.End();
        // With size 5, templates for 1–2 and 4–5 are refused here at n = 3.
        for (int n = 1; n <= size; n++)
        {
            if (!templates.Any(t => t.Covers(n)))
            {
                throw o.Bad("enemies", string.Create(CultureInfo.InvariantCulture, $"no template may be drawn for supplied enemy {n} (from … to must cover 1 … {size})"));
            }
        }

        return new LevelSupply { Size = size, Enemies = templates, SpawnPoints = points };
    }

    private static SupplyEnemy ReadSupplyEnemy(LevelJsonObject o, int size)
    {
        int from = o.IntOrNull("from", 1, size) ?? 1;
        // The lower limit is from itself, so from 4 with to 2 is out of range.
        int to = o.IntOrNull("to", from, size) ?? size;
        // Without an arena x and y are not read, so End refuses them in a template.
        var enemy = ReadEnemyFields(o, null);
        o.End();
        return new SupplyEnemy { Enemy = enemy, From = from, To = to };
    }
}
