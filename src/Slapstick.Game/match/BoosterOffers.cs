namespace Slapstick.Game.Match;

/// <summary>One booster offer of the shop: its saved key, its name, its price in coins, and a short line on what it does.</summary>
public sealed record BoosterOffer(string Key, string Name, int Price, string Does, uint Colour);

/// <summary>The three boosters, in the order of the booster manager's indices; the menu shop and a match's booster screen sell them at these prices.</summary>
public static class BoosterOffers
{
    public static IReadOnlyList<BoosterOffer> All { get; } =
    [
        new(PrefKeys.BOOSTER_HEALTH, "Health", 100, "heals you fully", 0x3DD68C),
        new(PrefKeys.BOOSTER_STRENGH, "Strength", 150, "double damage", 0xFFA13D),
        new(PrefKeys.BOOSTER_KILL, "Kill", 250, "every enemy down", 0xE5484D),
    ];
}
