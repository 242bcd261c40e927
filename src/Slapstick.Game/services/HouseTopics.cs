using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Services;

/// <summary>What an interstitial house card is about: heading and body.</summary>
public sealed record HouseTopic(string Kind, string Heading, string Body);

/// <summary>The house cards' topics, in turn: a controls tip, a mode the player has not tried, the daily calendar, the two-player mode.</summary>
public static class HouseTopics
{
    public static readonly string[] Kinds = ["tip", "mode", "daily", "versus"];

    private static readonly string[] Tips =
    [
        "Spin your fighter with the stick: a fast spin swings weapons and limbs hardest.",
        "Head hits count double. Aim high when the enemy is close.",
        "Touch a weapon lying in the level to pick it up; it drops when you fall.",
    ];

    /// <summary>The topic for this turn; the two-player card only while the build has the two-player scene.</summary>
    public static HouseTopic Next(ISettingsStore settings, int turn, bool hasTwoPlayers = true)
    {
        string kind = Kinds[((turn % Kinds.Length) + Kinds.Length) % Kinds.Length];
        if (kind == "versus" && !hasTwoPlayers)
        {
            kind = "tip";
        }

        switch (kind)
        {
            case "mode":
                foreach (var mode in MenuModes.Modes)
                {
                    // Not tried: no level of the mode holds stars yet.
                    int first = settings.GetInt(mode.Key + "1");
                    if (first is < 1 or > 3)
                    {
                        return new HouseTopic(kind, "TRY " + mode.Name.ToUpperInvariant(), mode.Name + " mode: " + mode.Idea + ", " + mode.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture) + " levels.");
                    }
                }

                return new HouseTopic(kind, "ENDLESS MODE", "Enemies keep coming. How many can you put down before you fall?");
            case "daily":
                return new HouseTopic(kind, "DAILY REWARDS", "Come back every day: six days of coins, 20 to 100 each.");
            case "versus":
                return new HouseTopic(kind, "TWO PLAYERS", "Fight a friend on one keyboard: WASD against the arrow keys.");
            default:
                return new HouseTopic(kind, "TIP", Tips[(turn / Kinds.Length) % Tips.Length]);
        }
    }
}
