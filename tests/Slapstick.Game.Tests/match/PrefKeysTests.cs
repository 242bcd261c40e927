/*
 * Pins the names under which settings are stored, since a changed key would leave values saved
 * under the old one unread. Reflection compares the string constants of PrefKeys with a
 * hand-written catalogue, and literal cases check the keys composed from mode, level and mission
 * letter. The last theory checks how a stored level state turns into stars.
 */
using System.Reflection;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

public sealed class PrefKeysTests
{
    [Fact]
    public void EveryFixedKeyIsSpelledAsItsFieldName()
    {
        // Written out by hand, so adding, removing or renaming a constant fails here until the
        // list is changed too.
        string[] catalogue =
        [
            "FirstTimePlayGame", "foronce", "COIN", "TOTALSTAR", "Classic1", "Classicunlocked", "MUSIC",
            "SOUND", "VIBRATION", "GAMESPEED", "BOOSTER_HEALTH", "BOOSTER_STRENGH", "BOOSTER_KILL",
            "DAYLATE", "MONTHLATE", "DAYCOUNT", "ToLevel", "badVaki", "MODE_CONTINUE", "LEVEL_CONTINUE",
            "BESTKILL", "JOY_LEFT", "NEVERSHOWAGAIN", "FB_INVITE", "FB_SHARE", "Language",
        ];
        // ClassicMode is left out because it is an argument for the key builders, and its value
        // "Classic" differs from its field name.
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(PrefKeys.ClassicMode))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Both sides are sorted because reflection promises no field order.
        Assert.Equal(catalogue.Order(StringComparer.Ordinal), keys.Keys.Order(StringComparer.Ordinal));
        Assert.All(keys, k => Assert.Equal(k.Key, k.Value));
    }

    [Fact]
    public void BuiltKeysFollowTheStoredPatterns()
    {
        Assert.Equal("Classic1", PrefKeys.LevelState("Classic", 1));
        Assert.Equal(PrefKeys.Classic1, PrefKeys.LevelState(PrefKeys.ClassicMode, 1));
        Assert.Equal("Blades12", PrefKeys.LevelState("Blades", 12));
        // Zombie takes an underscore before the level number where Classic and Blades take none.
        Assert.Equal("Zombie_12", PrefKeys.LevelState("Zombie", 12));
        Assert.Equal("Zombie_unlocked", PrefKeys.ModeUnlocked("Zombie"));
        Assert.Equal(PrefKeys.Classicunlocked, PrefKeys.ModeUnlocked(PrefKeys.ClassicMode));
        Assert.Equal("Classic1MissionA", PrefKeys.Mission("Classic", 1, 'A'));
        Assert.Equal("Titans3MissionC", PrefKeys.Mission("Titans", 3, 'C'));
        Assert.Equal("Zombie_3MissionC", PrefKeys.Mission("Zombie", 3, 'C'));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.Mission("Classic", 1, 'D'));
    }

    [Theory]
    [InlineData(PrefKeys.LevelLocked, 0)]
    [InlineData(PrefKeys.LevelOpen, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void OpenLevelsCountNoStars(int state, int stars) => Assert.Equal(stars, PrefKeys.StarsOf(state));
}
