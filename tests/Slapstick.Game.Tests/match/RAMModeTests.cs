/*
 * Checks the values RAMMode hands from one scene to the next: their defaults under a new host, the
 * lookup of a mode record by its key, and what loading a level scene writes into them.
 */
using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.match;

public class RAMModeTests
{
    [Fact]
    public void The_hand_over_starts_on_classic_level_1_and_finds_modes_by_key()
    {
        // The host is not used again; constructing it gives RAMMode a fresh world, so the defaults
        // are what is read.
        _ = new HeadlessHost(GameContent.Register);
        Assert.Equal(("Classic", "1", "Classic", "", 0, true, false), (RAMMode.nameMode, RAMMode.nameLevel, RAMMode.nameUI, RAMMode.keyModeNext, RAMMode.maxlevel, RAMMode.replay, RAMMode.replayLevel));

        var modes = new[] { new MODEINFO { keyMode = "Classic", maxLevel = 10 }, new MODEINFO { keyMode = "Hazard", maxLevel = 10 } };
        RAMMode.CreateClould(modes);
        Assert.Same(modes[1], RAMMode._MODEINFO("Hazard"));

        // No match: the record found last.
        Assert.Same(modes[1], RAMMode._MODEINFO("Nope"));
        Assert.Same(modes[1], RAMMode.CURMODEINFO);
    }

    [Fact]
    public void A_level_scene_names_itself_in_the_hand_over()
    {
        _ = new LevelMatch("Classic_3");

        Assert.Equal("Classic", RAMMode.nameMode);
        Assert.Equal("3", RAMMode.nameLevel);
        Assert.Equal(10, RAMMode.maxlevel);
    }
}
