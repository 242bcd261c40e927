using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>The values a fresh install starts with, written once by the main menu.</summary>
public static class FirstRun
{
    /// <summary>Coins a fresh install starts with.</summary>
    public const int StartCoins = 50;

    /// <summary>
    /// When "FirstTimePlayGame" is not 1: writes the first-run values in their fixed order, flushes
    /// once, and copies "GAMESPEED" into <see cref="BadLogic.speedVelocity"/>. Otherwise changes
    /// nothing, not even <see cref="BadLogic.speedVelocity"/> (later matches use the value the
    /// last level load copied). Returns whether it ran.
    /// </summary>
    /// <param name="today">The local date; its day and month start the daily reward calendar.</param>
    public static bool ApplyIfNeeded(ISettingsStore store, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(PrefKeys.FirstTimePlayGame) == PrefKeys.On)
        {
            return false;
        }

        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        store.SetInt(PrefKeys.Classic1, PrefKeys.LevelOpen);
        store.SetInt(PrefKeys.COIN, StartCoins);
        store.SetInt(PrefKeys.MUSIC, PrefKeys.On);
        store.SetInt(PrefKeys.SOUND, PrefKeys.On);
        store.SetInt(PrefKeys.VIBRATION, PrefKeys.Off);
        store.SetInt(PrefKeys.BOOSTER_HEALTH, 1);
        store.SetInt(PrefKeys.BOOSTER_STRENGH, 1);
        store.SetInt(PrefKeys.BOOSTER_KILL, 1);
        store.SetInt(PrefKeys.DAYLATE, today.Day);
        store.SetInt(PrefKeys.MONTHLATE, today.Month);
        store.SetInt(PrefKeys.DAYCOUNT, 1);
        store.SetFloat(PrefKeys.GAMESPEED, 1.0f);
        store.SetInt(PrefKeys.Classicunlocked, PrefKeys.On);
        store.Flush();
        BadLogic.speedVelocity = store.GetFloat(PrefKeys.GAMESPEED);
        return true;
    }
}
