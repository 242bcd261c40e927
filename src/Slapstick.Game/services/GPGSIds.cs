namespace Slapstick.Game.Services;

/// <summary>The game service's identifiers of the leaderboards (the local boards' names on the desktop).</summary>
public static class GPGSIds
{
    public const string leaderboard_total_stars = LeaderboardController.LEADERBOARD_STARS;
    public const string leaderboard_best_kill = LeaderboardController.LEADERBOARD_HS;
}
