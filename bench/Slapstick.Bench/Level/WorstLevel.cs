using System.Globalization;
using System.Text;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Bench.Level;

/// <summary>
/// The heaviest level the level reader accepts, as a level file: the largest arena, the most saws packed
/// two units apart and every loose weapon dropped onto them (weapons that fall between blades are thrown
/// about for the whole match), the other hazards spikes, the most platforms, six armed enemies. Read by the game's own
/// reader, so a level the reader refuses cannot be measured here by mistake.
/// </summary>
internal static class WorstLevel
{
    public const string Scene = "Worst_1";

    private static readonly string[] Weapons = ["stick", "sword", "dagger", "baton", "nunchaku", "axe", "pistol", "mac10"];

    /// <summary>Saws in the worst level: as many as the reader allows; the other hazards are spikes.</summary>
    public static int Saws => LevelReader.MaxSaws;

    /// <summary>Loose weapons in the worst level: as many as the reader allows.</summary>
    public static int LooseWeapons => LevelReader.MaxLooseWeapons;

    public static LevelFight Build(int saws, int weapons) => LevelFight.Build(Scene, w => Register(w, saws, weapons));

    public static void Register(GameWorld world, int saws, int weapons)
    {
        var level = LevelReader.Read(Json(saws, weapons), "worst");
        world.Scenes.Register(level.SceneName, -1, w => LevelBuilder.Build(w, level));
    }

    /// <summary>The level file: <paramref name="saws"/> saws on a grid two units apart, a weapon dropped onto each.</summary>
    public static string Json(int saws, int weapons)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.Append("{\"mode\":\"Worst\",\"number\":1,\"arena\":{\"halfWidth\":").Append(LevelReader.MaxHalfWidth.ToString(c))
            .Append(",\"halfHeight\":").Append(LevelReader.MaxHalfHeight.ToString(c)).Append(",\"platforms\":[");
        float hw = LevelReader.MaxHalfWidth, hh = LevelReader.MaxHalfHeight;
        for (int i = 0; i < LevelReader.MaxPlatforms; i++)
        {
            float x = -hw + 4f + (i % 16) * (2f * hw - 8f) / 15f;
            float y = hh - 4f - (i / 16) * 4f;
            s.Append(i > 0 ? "," : "").Append(c, $"{{\"x\":{x},\"y\":{y},\"width\":2,\"height\":0.5}}");
        }

        s.Append("]},\"hazards\":[");
        for (int i = 0; i < saws; i++)
        {
            s.Append(i > 0 ? "," : "").Append(c, $"{{\"kind\":\"saw\",\"x\":{10 + (i % 8) * 2},\"y\":{-hh + (i / 8) * 2}}}");
        }

        for (int i = saws; i < LevelReader.MaxHazards; i++)
        {
            s.Append(i > 0 ? "," : "").Append(c, $"{{\"kind\":\"spikes\",\"x\":{-hw + 2 + (i - saws) * 2},\"y\":{hh},\"angle\":180}}");
        }

        s.Append("],\"weapons\":[");
        for (int i = 0; i < weapons; i++)
        {
            s.Append(i > 0 ? "," : "").Append(c, $"{{\"weapon\":\"{Weapons[i % Weapons.Length]}\",\"x\":{10 + (i % 8) * 2},\"y\":{-hh + 1 + (i / 8) * 2}}}");
        }

        s.Append("],\"player\":{\"x\":-30,\"y\":").Append((-hh + 5.25f).ToString(c)).Append(",\"weapon\":\"sword\"},\"enemies\":[");
        for (int i = 0; i < LevelReader.MaxEnemies; i++)
        {
            s.Append(i > 0 ? "," : "").Append(c, $"{{\"x\":{-50 + i * 3},\"y\":{-hh + 5.25f},\"kind\":\"brawler\",\"weapon\":\"{Weapons[i % Weapons.Length]}\"}}");
        }

        s.Append("],\"mission\":{\"kind\":\"rate_health_left\",\"value\":10}}");
        return s.ToString();
    }
}
