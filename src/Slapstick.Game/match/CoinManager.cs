#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

namespace Slapstick.Game;

/// <summary>
/// The coin balance and the star total. Gameplay changes <see cref="coin"/> directly (a spender
/// checks the balance first, so it never goes below zero) and then calls <see cref="UpCoin"/>.
/// </summary>
public static class CoinManager
{
    /// <summary>Coin balance in memory: the copy that gameplay changes.</summary>
    public static int coin;

    /// <summary>Sum of the stars earned over all modes.</summary>
    public static int totalStar;

    /// <summary><see cref="coin"/> = saved "COIN".</summary>
    public static void GetCoin() => coin = GamePrefs.Store.GetInt(PrefKeys.COIN);

    /// <summary>Saved "COIN" = <see cref="coin"/>, flushed at once.</summary>
    public static void UpCoin()
    {
        GamePrefs.Store.SetInt(PrefKeys.COIN, coin);
        GamePrefs.Store.Flush();
    }

    /// <summary><see cref="totalStar"/> = saved "TOTALSTAR".</summary>
    public static void GetToltalStar() => totalStar = GamePrefs.Store.GetInt(PrefKeys.TOTALSTAR);

    /// <summary>Saved "TOTALSTAR" = <see cref="totalStar"/>, flushed at once.</summary>
    public static void UpTotalStar()
    {
        GamePrefs.Store.SetInt(PrefKeys.TOTALSTAR, totalStar);
        GamePrefs.Store.Flush();
    }
}
