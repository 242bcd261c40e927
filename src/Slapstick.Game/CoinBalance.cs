namespace Slapstick.Game;

/// <summary>
/// Changes to the coin balance that can never wrap: a balance saturates at the 32-bit limit and
/// never goes below zero, whatever is added.
/// </summary>
public static class CoinBalance
{
    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held within 0 … <see cref="int.MaxValue"/>.</summary>
    public static int Saturated(int balance, int amount) =>
        (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);

    /// <summary>Adds a reward to <see cref="CoinManager.coin"/>, saturating (the caller then saves it with <see cref="CoinManager.UpCoin"/>).</summary>
    public static void Add(int amount) => CoinManager.coin = Saturated(CoinManager.coin, amount);
}
