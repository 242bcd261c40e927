using Microsoft.Extensions.Logging.Abstractions;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.Levels;

/// <summary>Every mode of the catalogue and the shipped level files behind it.</summary>
public class ShippedModesTests
{
    private static readonly LevelLibrary Shipped = LevelLibrary.Load(NullLogger.Instance, LevelLibrary.ShippedFolder, null);

    public static TheoryData<string> Modes()
    {
        var data = new TheoryData<string>();
        foreach (var m in ModeCatalog.Create())
        {
            data.Add(m.keyMode);
        }

        return data;
    }

    [Fact]
    public void Every_shipped_file_loads_and_the_modes_chain_in_menu_order()
    {
        // A file the reader refuses only costs a warning in the log, so a typo would quietly drop a level.
        int files = Directory.GetFiles(LevelLibrary.ShippedFolder, "*.json").Length;
        Assert.Equal(files, Shipped.Levels.Count);

        var modes = ModeCatalog.Create();
        Assert.Equal(["Classic", "Blades", "Hazards", "Swarm", "Titans"], modes.Select(m => m.keyMode));
        Assert.Equal([0, 300, 600, 900, 1200], modes.Select(m => m.price));
        Assert.Equal(["Blades", "Hazards", "Swarm", "Titans", ""], modes.Select(m => m.keyNext));

        // The menu lists the modes from its own records; the match reads the next mode from these.
        Assert.Equal(MenuModes.Modes.Select(m => (m.Key, m.Name, m.Levels, m.Price)), modes.Select(m => (m.keyMode, m.nameUI, m.maxLevel, m.price)));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_has_all_its_levels_and_each_can_zoom_out_to_its_whole_arena(string mode)
    {
        var info = ModeCatalog.Find(mode)!;
        Assert.Equal(info.maxLevel, Shipped.MaxLevel(mode));
        for (int n = 1; n <= info.maxLevel; n++)
        {
            Assert.True(Shipped.Levels.TryGetValue(LevelDefinition.SceneNameOf(mode, n), out var level), $"{mode}_{n} did not load");
            // Normal play frames the fighters close; a fight spread from floor to ceiling can still be shown whole.
            Assert.True(level.Scene.ortgSizeMax + 2f >= level.Arena.HalfHeight + 1.5f, $"{mode}_{n}: the camera cannot show the whole arena");
            Assert.True(level.Scene.ortgSizeNormal < level.Arena.HalfHeight, $"{mode}_{n}: normal play shows the empty arena, not the fight");
            Assert.NotEmpty(level.Enemies);
        }
    }
}
