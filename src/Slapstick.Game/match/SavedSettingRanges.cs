using System.Globalization;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Match;

/// <summary>
/// The valid range of every saved setting whose value the game computes with. At start-up
/// <see cref="Apply"/> replaces a stored value outside its range (a hand-edited file, a value from
/// another build) by the setting's default, with one log line each, so no reader ever sees it:
/// a game speed of NaN or 1e30 would make every fighter limp, a level state of 99 would keep its
/// level from ever recording a win, a negative balance would let nothing be bought.
/// </summary>
public static partial class SavedSettingRanges
{
    /// <summary>An int setting: valid from <paramref name="Min"/> to <paramref name="Max"/>, else <paramref name="Default"/>.</summary>
    public sealed record IntRange(string Key, int Min, int Max, int Default);

    /// <summary>A float setting: finite and valid from <paramref name="Min"/> to <paramref name="Max"/>, else <paramref name="Default"/>.</summary>
    public sealed record FloatRange(string Key, float Min, float Max, float Default);

    /// <summary>The highest level number a level file may have.</summary>
    public const int MaxLevelNumber = 99;

    public static IReadOnlyList<IntRange> Ints { get; } =
    [
        new(PrefKeys.COIN, 0, int.MaxValue, 0),
        new(PrefKeys.TOTALSTAR, 0, int.MaxValue, 0),
        new(PrefKeys.BOOSTER_HEALTH, 0, int.MaxValue, 0),
        new(PrefKeys.BOOSTER_STRENGH, 0, int.MaxValue, 0),
        new(PrefKeys.BOOSTER_KILL, 0, int.MaxValue, 0),
        new(PrefKeys.BESTKILL, 0, int.MaxValue, 0),
        new(PrefKeys.DAYCOUNT, 1, DailyCalendar.CycleDays, 1),
        new(PrefKeys.LEVEL_CONTINUE, 0, MaxLevelNumber, 0),
        new("display.maxFps", 0, 1000, 0),
    ];

    public static IReadOnlyList<FloatRange> Floats { get; } =
    [
        new(PrefKeys.GAMESPEED, SpeedgameScript.MinSpeed, SpeedgameScript.MaxSpeed, 1f),
        new(MenuSettings.MusicVolume, 0f, 1f, 1f),
        new(MenuSettings.EffectVolume, 0f, 1f, 1f),
    ];

    /// <summary>
    /// Replaces every stored value outside its range by its default (one warning each) and flushes
    /// once when anything changed; returns how many were replaced. A level state (mode key + level
    /// number, for every mode given) outside 0–4 becomes 4: the level stays open and its next win
    /// records its stars.
    /// </summary>
    public static int Apply(ISettingsStore store, ILogger log, IEnumerable<string> modeKeys)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(modeKeys);
        int replaced = 0;
        using var batch = store.Batch();
        foreach (var r in Ints)
        {
            if (store.HasKey(r.Key) && store.GetInt(r.Key) is int v && (v < r.Min || v > r.Max))
            {
                store.SetInt(r.Key, r.Default);
                LogReplaced(log, r.Key, v.ToString(CultureInfo.InvariantCulture), Range(r.Min, r.Max), r.Default.ToString(CultureInfo.InvariantCulture));
                replaced++;
            }
        }

        foreach (var r in Floats)
        {
            if (store.HasKey(r.Key) && store.GetFloat(r.Key) is float f && !(f >= r.Min && f <= r.Max))
            {
                store.SetFloat(r.Key, r.Default);
                LogReplaced(log, r.Key, f.ToString("R", CultureInfo.InvariantCulture),
                    r.Min.ToString(CultureInfo.InvariantCulture) + "–" + r.Max.ToString(CultureInfo.InvariantCulture), r.Default.ToString(CultureInfo.InvariantCulture));
                replaced++;
            }
        }

        foreach (var mode in modeKeys.Distinct(StringComparer.Ordinal))
        {
            for (int n = 1; n <= MaxLevelNumber; n++)
            {
                string key = PrefKeys.LevelState(mode, n);
                if (store.HasKey(key) && store.GetInt(key) is int state && state is < PrefKeys.LevelLocked or > PrefKeys.LevelOpen)
                {
                    store.SetInt(key, PrefKeys.LevelOpen);
                    LogReplaced(log, key, state.ToString(CultureInfo.InvariantCulture), "0–4 (a level state)", "4 (open, no stars yet)");
                    replaced++;
                }
            }
        }

        if (replaced > 0)
        {
            store.Flush();
        }

        return replaced;
    }

    /// <summary>
    /// The checks for a world at start-up: every shipped mode and every mode of the level files found.
    /// </summary>
    public static int Apply(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var modes = MenuModes.Modes.Select(m => m.Key).ToList();
        if (LevelScenes.Library is { } library)
        {
            modes.AddRange(library.Levels.Values.Select(l => l.Mode));
        }

        return Apply(world.Settings, world.Log, modes);
    }

    private static string Range(int min, int max) =>
        min.ToString(CultureInfo.InvariantCulture) + "–" + (max == int.MaxValue ? "2147483647" : max.ToString(CultureInfo.InvariantCulture));

    [LoggerMessage(Level = LogLevel.Warning, Message = "Setting \"{Key}\" holds {Value}, outside its range {Range}; it is set to {Default}.")]
    private static partial void LogReplaced(ILogger logger, string key, string value, string range, string @default);
}
