/*
 * Checks the optional wave block of a level: its size, its enemy templates with the band of
 * enemies each one may supply, and its spawn points. The reader tests put a wave into the valid
 * level through LevelJson.With and look at the result or at the field and reason of the exception.
 * The last test loads the shipped levels and checks that in each mode only level 10 has a wave.
 */
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Levels;

public class WaveLevelTests
{
    /// <summary>
    /// Has no braces of its own because it is spliced into a larger wave object as one more
    /// property.
    /// </summary>
    private const string Points = """ "spawnPoints": [ { "x": -20, "y": -7.75 }, { "x": 20, "y": 7.75 } ] """;

    [Fact]
    public void A_wave_gives_its_size_templates_with_their_bands_and_spawn_points()
    {
        // The raw text stops after a comma with the object still open; Points adds the last
        // property and "}" closes it.
        var level = LevelReader.Read(LevelJson.With("wave", """
            { "size": 4, "enemies": [ { "kind": "tank", "weapon": "baton", "health": 20, "to": 3 },
                                      { "kind": "boss", "hero": "luchador", "rangeAttack": 5, "from": 4 } ], 
            """ + Points + "}"));

        var wave = level.Wave!;
        Assert.Equal(4, wave.Size);
        Assert.Equal([new System.Numerics.Vector2(-20f, -7.75f), new System.Numerics.Vector2(20f, 7.75f)], wave.SpawnPoints);
        var (tank, boss) = (wave.Enemies[0], wave.Enemies[1]);
        Assert.Same(FighterKinds.Tank, tank.Enemy.Kind);
        Assert.Equal(WeaponCatalog.Baton.Path, tank.Enemy.Weapon);
        Assert.Equal(20, tank.Enemy.Health);
        // Bands count supplied enemies from 1 and include both ends. The tank gives only "to": 3,
        // so it starts at 1; the boss gives only "from": 4, so it ends at the wave size, 4.
        // Together they cover enemies 1 to 4.
        Assert.Equal((1, 3), (tank.From, tank.To));
        Assert.Equal((4, 4), (boss.From, boss.To));
        Assert.Equal(5f, boss.Enemy.rangeAttack);
        // A level without the block has a null Wave, which is how an ordinary level is told from a
        // wave level.
        Assert.Null(LevelReader.Read(LevelJson.Valid).Wave);
    }

    /// <summary>Each bad wave names the field at fault and why.</summary>
    [Theory]
    [InlineData("""{ "enemies": [ { "kind": "tank" } ], SP }""", "wave.size", "missing")]
    [InlineData("""{ "size": 0, "enemies": [ { "kind": "tank" } ], SP }""", "wave.size", "out of range")]
    [InlineData("""{ "size": 201, "enemies": [ { "kind": "tank" } ], SP }""", "wave.size", "out of range")]
    [InlineData("""{ "size": 3, "enemies": [], SP }""", "wave.enemies", "at least one")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "ogre" } ], SP }""", "wave.enemies[0].kind", "unknown fighter kind")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank", "x": 3 } ], SP }""", "wave.enemies[0].x", "unknown field")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank", "weapon": "bow" } ], SP }""", "wave.enemies[0].weapon", "unknown weapon")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank", "from": 4 } ], SP }""", "wave.enemies[0].from", "out of range")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank", "from": 2, "to": 1 } ], SP }""", "wave.enemies[0].to", "out of range")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank", "to": 2 } ], SP }""", "wave.enemies", "supplied enemy 3")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank" } ] }""", "wave.spawnPoints", "missing")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank" } ], "spawnPoints": [] }""", "wave.spawnPoints", "at least one")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank" } ], "spawnPoints": [ { "x": 30, "y": 0 } ] }""", "wave.spawnPoints[0].x", "out of range")]
    [InlineData("""{ "size": 3, "enemies": [ { "kind": "tank" } ], SP, "count": 2 }""", "wave.count", "unknown field")]
    [InlineData("\"yes\"", "wave", "must be an object")]
    public void A_bad_wave_names_the_field_and_why(string wave, string field, string why)
    {
        // SP in a row stands for the Points property. The replacement is case-sensitive, so the
        // "sp" in "spawnPoints" is left alone. The band rows use size 3: "from": 4 lies past the
        // end, "to": 1 lies below "from": 2, and a lone template with "to": 2 covers enemies 1 and
        // 2 but leaves nobody to supply enemy 3.
        var ex = Assert.Throws<LevelFormatException>(() => LevelReader.Read(LevelJson.With("wave", wave.Replace("SP", Points, StringComparison.Ordinal))));

        Assert.Equal(field, ex.Field);
        Assert.Contains(why, ex.Reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Classic")]
    [InlineData("Blades")]
    [InlineData("Hazards")]
    [InlineData("Swarm")]
    [InlineData("Titans")]
    public void The_last_level_of_every_mode_is_a_wave_finale_and_only_it(string mode)
    {
        // The null logger swallows warnings, so a finale that was refused shows up only as a
        // missing key in the lookup below.
        var shipped = LevelLibrary.Load(Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, LevelLibrary.ShippedFolder, null).Levels;
        var finale = shipped[mode + "_10"];
        Assert.NotNull(finale.Wave);
        Assert.True(finale.Wave!.Size >= 2, $"{mode}_10: a wave of {finale.Wave.Size}");
        // Covers levels 1 to 9; a wave in any of them fails the test.
        for (int n = 1; n < 10; n++)
        {
            Assert.Null(shipped[mode + "_" + n].Wave);
        }
    }
}
