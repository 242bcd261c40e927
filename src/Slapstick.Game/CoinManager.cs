#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game;

/// <summary>
/// The coin balance and the star total of the current world (<see cref="Wallet"/>). Gameplay
/// changes <see cref="coin"/> directly (a spender checks the balance first, so it never goes below
/// zero) and then calls <see cref="UpCoin"/>, which saves it in the world's settings store.
/// </summary>
public static class CoinManager
{
    /// <summary>Coin balance in memory: the copy that gameplay changes.</summary>
    public static int coin
    {
        get => Wallet.Current.coin;
        set => Wallet.Current.coin = value;
    }

    /// <summary>Sum of the stars earned over all modes.</summary>
    public static int totalStar
    {
        get => Wallet.Current.totalStar;
        set => Wallet.Current.totalStar = value;
    }

    /// <summary>The current world's settings store.</summary>
    private static ISettingsStore Store => GameWorld.RequireCurrent().Settings;

    /// <summary><see cref="coin"/> = saved "COIN".</summary>
    public static void GetCoin() => coin = Store.GetInt(PrefKeys.COIN);

    /// <summary>Saved "COIN" = <see cref="coin"/>, flushed at once.</summary>
    public static void UpCoin()
    {
        Store.SetInt(PrefKeys.COIN, coin);
        Store.Flush();
    }

    /// <summary><see cref="totalStar"/> = saved "TOTALSTAR".</summary>
    public static void GetToltalStar() => totalStar = Store.GetInt(PrefKeys.TOTALSTAR);

    /// <summary>Saved "TOTALSTAR" = <see cref="totalStar"/>, flushed at once.</summary>
    public static void UpTotalStar()
    {
        Store.SetInt(PrefKeys.TOTALSTAR, totalStar);
        Store.Flush();
    }
}
