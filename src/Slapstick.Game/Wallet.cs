using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>One world's coin balance and star total in memory, read and written through the names of <see cref="CoinManager"/>.</summary>
public sealed class Wallet
{
    public int coin;

    public int totalStar;

    /// <summary>The current world's wallet.</summary>
    public static Wallet Current => GameWorld.RequireCurrent().Services.GetOrAdd<Wallet>();
}
