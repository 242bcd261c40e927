/*
 * Checks the shipped levels as data, without playing them. Both tests read one static library,
 * loaded once for the class, so a failure to load it fails them both.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Slapstick.Game.Levels;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.Levels;

/// <summary>The levels that ship with the game.</summary>
public class ClassicLevelsTests
{
    private static readonly LevelLibrary Shipped = LevelLibrary.Load(NullLogger.Instance, LevelLibrary.ShippedFolder, null);

    [Fact]
    public void The_classic_mode_has_ten_levels_that_all_load()
    {
        // A level's key is its mode, an underscore and its number, counted from 1 with no leading
        // zero.
        var names = Enumerable.Range(1, 10).Select(n => "Classic_" + n).ToList();
        Assert.All(names, n => Assert.True(Shipped.Levels.ContainsKey(n), n + " did not load"));
        Assert.Equal(10, Shipped.MaxLevel("Classic"));
        Assert.Equal(ModeCatalog.Classic.maxLevel, Shipped.MaxLevel("Classic"));
        Assert.Equal("Classic_1", SceneSwitcher.FirstLevelScene);
    }

    [Fact]
    public void Difficulty_rises_from_one_unarmed_enemy_to_several_armed_ones_with_hazards()
    {
        // Built in number order, so the first item is Classic_1 and the last Classic_10, whatever
        // order the library holds them in.
        var levels = Enumerable.Range(1, 10).Select(n => Shipped.Levels["Classic_" + n]).ToList();
        var first = levels[0];
        var enemy = Assert.Single(first.Enemies);
        Assert.Null(enemy.Weapon);
        Assert.Empty(first.Hazards);

        var last = levels[^1];
        Assert.True(last.Enemies.Count >= 3);
        Assert.All(last.Enemies, e => Assert.NotNull(e.Weapon));
        Assert.NotEmpty(last.Hazards);
        // Neighbours may tie, but no level may bring fewer than the one before: at i = 3,
        // Classic_4 is held against Classic_3.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(Fought(levels[i]) >= Fought(levels[i - 1]), $"level {i + 1} has fewer enemies than level {i}");
        }
    }

    /// <summary>The enemies a level brings: those standing and a wave's supply.</summary>
    private static int Fought(LevelDefinition level) => level.Enemies.Count + (level.Wave?.Size ?? 0);
}
