/*
 * Checks that LevelReader turns JSON text into a level definition, or throws a
 * LevelFormatException whose Field and Reason say what is wrong. Most cases start from the one
 * valid text in LevelJson and change a single value through LevelJson.With, so the reported field
 * can only come from that change. The rest cover the defaults of fields left out, the limit on
 * enemies and a root that is not an object.
 */
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Levels;

public class LevelReaderTests
{
    [Fact]
    public void A_valid_file_gives_every_field()
    {
        var level = LevelReader.Read(LevelJson.Valid, "test.json");

        // The scene name is not a field of its own here: it joins mode and number with an
        // underscore, and the library uses the same form for its keys.
        Assert.Equal("Test_1", level.SceneName);
        Assert.Equal("test.json", level.Source);
        Assert.Equal(24f, level.Arena.HalfWidth);
        var platform = Assert.Single(level.Arena.Platforms);
        Assert.Equal(LevelPlatformShape.Rect, platform.Shape);
        Assert.Equal([LevelHazardKind.Spikes, LevelHazardKind.Saw], level.Hazards.Select(h => h.Kind));
        // The file names a weapon by a short word such as "axe", while the definition holds the
        // catalogue's path for it, so both sides are compared as paths.
        Assert.Equal(WeaponCatalog.Sword.Path, Assert.Single(level.Weapons).Weapon);
        Assert.Null(level.Player.Weapon);
        var enemy = Assert.Single(level.Enemies);
        Assert.Same(FighterKinds.Brawler, enemy.Kind);
        // A hero look is written as a name in the file and stored as an index; a level without one
        // gets -1, as the next test shows.
        Assert.Equal(1, enemy.Hero);
        Assert.Equal(WeaponCatalog.Axe.Path, enemy.Weapon);
        Assert.Equal(3.5f, enemy.rangeAttack);
        Assert.Equal(12, enemy.Health);
        Assert.Equal(LevelMissionKind.CompleteIn, level.Mission.Kind);
        Assert.Equal(40f, level.Mission.completeInSeconds);
        Assert.Equal(14.5f, level.Scene.ortgSizeNormal);
    }

    [Fact]
    public void Optional_fields_take_their_defaults()
    {
        // Leaves out platforms, hazards, weapons, scene and background, and for the enemy its
        // hero, weapon and health. What remains is enough for the reader to accept the level.
        const string json = """
            { "mode": "Test", "number": 2, "arena": { "halfWidth": 20, "halfHeight": 12 },
              "player": { "x": -8, "y": -6 }, "enemies": [ { "x": 8, "y": -6, "kind": "runner" } ],
              "mission": { "kind": "rate_health_left", "value": 30 } }
            """;
        var level = LevelReader.Read(json);

        Assert.Empty(level.Hazards);
        Assert.Empty(level.Arena.Platforms);
        // Compares with a freshly built object, so the initial values of these types are the
        // defaults, and the types have to compare by value for the check to pass.
        Assert.Equal(new LevelSceneValues(), level.Scene);
        Assert.Equal(new LevelBackground(), level.Background);
        var enemy = Assert.Single(level.Enemies);
        Assert.Equal(-1, enemy.Hero);
        Assert.Null(enemy.Weapon);
        // Null keeps "no health given" apart from a number; 0 could not serve as a written value,
        // since the reader refuses it as out of range.
        Assert.Null(enemy.Health);
        Assert.Equal(LevelMissionKind.HealthLeft, level.Mission.Kind);
        // The mission kind decides where "value" ends up: 30 goes to rate_health_left here, while
        // the complete_in style mission of the valid file puts its 40 in completeInSeconds.
        Assert.Equal(30f, level.Mission.rate_health_left);
    }

    /// <summary>Each bad file names the field at fault and why.</summary>
    [Theory]
    [InlineData(null, null, "(file)", "not valid JSON")]
    [InlineData("mode", null, "mode", "missing")]
    [InlineData("mode", "\"Classic 1\"", "mode", "letters and digits")]
    [InlineData("number", "0", "number", "out of range")]
    [InlineData("number", "1.5", "number", "whole number")]
    [InlineData("arena", null, "arena", "missing")]
    [InlineData("arena.halfWidth", "200", "arena.halfWidth", "out of range")]
    [InlineData("arena.halfWidth", "\"wide\"", "arena.halfWidth", "must be a number")]
    [InlineData("arena.platforms.0.shape", "\"circle\"", "arena.platforms[0].shape", "unknown shape")]
    [InlineData("arena.platforms.0", """{ "shape": "slope", "x": -3, "y": -1, "width": 4, "height": 2 }""", "arena.platforms[0]", "open space at the origin")]
    [InlineData("hazards.0.kind", "\"lava\"", "hazards[0].kind", "unknown hazard")]
    [InlineData("hazards.1.y", "0", "hazards[1]", "open space at the origin")]
    [InlineData("weapons.0.weapon", null, "weapons[0].weapon", "missing")]
    [InlineData("background.sky", "\"blue\"", "background.sky", "#RRGGBB")]
    [InlineData("player", null, "player", "missing")]
    [InlineData("player.weapon", "\"laser\"", "player.weapon", "unknown weapon")]
    [InlineData("player.y", "40", "player.y", "out of range")]
    [InlineData("enemies", "[]", "enemies", "at least one")]
    [InlineData("enemies", "{}", "enemies", "must be an array")]
    [InlineData("enemies.0.kind", "\"dragon\"", "enemies[0].kind", "unknown fighter kind")]
    [InlineData("enemies.0.kind", "\"player\"", "enemies[0].kind", "unknown fighter kind")]
    [InlineData("enemies.0.weapon", "\"laser\"", "enemies[0].weapon", "unknown weapon")]
    [InlineData("enemies.0.x", null, "enemies[0].x", "missing")]
    [InlineData("enemies.0.x", "99", "enemies[0].x", "out of range")]
    [InlineData("enemies.0.rangeAttack", "-1", "enemies[0].rangeAttack", "out of range")]
    [InlineData("enemies.0.hero", "\"wizard\"", "enemies[0].hero", "unknown hero look")]
    [InlineData("enemies.0.health", "0", "enemies[0].health", "out of range")]
    [InlineData("enemies.0.rangeAtack", "3", "enemies[0].rangeAtack", "unknown field")]
    [InlineData("mission", null, "mission", "missing")]
    [InlineData("mission.kind", "\"flawless\"", "mission.kind", "unknown mission")]
    [InlineData("mission.value", "601", "mission.value", "out of range")]
    [InlineData("scene.ortgSizeMin", "20", "scene.ortgSizeMin", "not be above ortgSizeNormal")]
    [InlineData("scene.timeScale", "0", "scene.timeScale", "out of range")]
    public void A_bad_file_names_the_field_and_why(string? path, string? value, string field, string why)
    {
        // A null path cuts the valid text after 40 characters, which breaks the JSON itself and is
        // reported on "(file)". Otherwise With sets the value at the path, and a null value
        // removes the field, as in the "missing" rows. Paths use dots for array positions, while
        // the reader reports brackets: enemies.0.kind comes back as enemies[0].kind.
        string json = path is null ? LevelJson.Valid[..40] : LevelJson.With(path, value);

        var ex = Assert.Throws<LevelFormatException>(() => LevelReader.Read(json));

        // The field must match exactly, but only a fragment of the reason is compared, so the
        // wording around it can change without touching the rows.
        Assert.Equal(field, ex.Field);
        Assert.Contains(why, ex.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Too_many_enemies_and_a_file_that_is_not_an_object_are_refused()
    {
        // Repeats one plain enemy MaxEnemies + 1 times, which is 7, so the count is the only thing
        // to refuse.
        string seven = "[" + string.Join(",", Enumerable.Repeat("""{ "x": 8, "y": -7.75, "kind": "runner" }""", LevelReader.MaxEnemies + 1)) + "]";
        var many = Assert.Throws<LevelFormatException>(() => LevelReader.Read(LevelJson.With("enemies", seven)));
        Assert.Equal("enemies", many.Field);
        // The 6 is spelled out here while the array above follows the constant, so a change of
        // MaxEnemies has to be made in this text too.
        Assert.Contains("at most 6", many.Reason, StringComparison.Ordinal);

        // An empty array is valid JSON with the wrong root type; there is no field to name, so the
        // error is put on "(file)".
        var array = Assert.Throws<LevelFormatException>(() => LevelReader.Read("[]"));
        Assert.Equal("(file)", array.Field);
    }
}
