#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Menus;

/// <summary>The mode list: registers the mode records, sets up one button per mode and writes the star total.</summary>
public sealed class SelectModeManager : Component, IWorldService
{
    /// <summary>The current world's one SelectModeManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SelectModeManager? Instance => GameWorld.Current?.Services.Get<SelectModeManager>();

    /// <summary>Panel shown when coins are short for a purchase.</summary>
    public GameObject? lowCoins;

    public ButtonMode[] bttnMode = [];

    public MODEINFO[] modeINFO = [];

    /// <summary>The first record among the first <see cref="bttnMode"/>-count entries with <paramref name="key"/>; else a new empty record.</summary>
    public MODEINFO GetInfoMode(string key)
    {
        int n = Math.Min(bttnMode.Length, modeINFO.Length);
        for (int i = 0; i < n; i++)
        {
            if (string.Equals(modeINFO[i].keyMode, key, StringComparison.Ordinal))
            {
                return modeINFO[i];
            }
        }

        return new MODEINFO();
    }

    public string GetKeyNextMode(string key) => GetInfoMode(key).keyNext;

    /// <summary>Sets up every mode button from its record and writes the star total.</summary>
    public void BuildList()
    {
        RAMMode.CreateClould(modeINFO);
        int sum = 0;
        int n = Math.Min(bttnMode.Length, modeINFO.Length);
        for (int i = 0; i < n; i++)
        {
            bttnMode[i]._SETUP(modeINFO[i]);
            if (i < modeINFO.Length - 1)
            {
                modeINFO[i].keyNext = modeINFO[i + 1].keyMode;
            }

            sum += bttnMode[i].numStarActive;
        }

        CoinManager.totalStar = sum;
        CoinManager.UpTotalStar();
    }

    protected override void OnStart() => BuildList();
}
