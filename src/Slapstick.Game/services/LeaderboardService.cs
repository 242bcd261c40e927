namespace Slapstick.Game.Services;

/// <summary>One row of a leaderboard.</summary>
public sealed record LeaderboardEntry(string Player, int Score, DateOnly Date);

/// <summary>
/// What the game asks of a game service with sign-in and leaderboards. On the desktop a local
/// file answers (<see cref="LocalLeaderboard"/>); an online service can stand behind the same
/// calls later: they report results through callbacks, never by blocking.
/// </summary>
public interface ILeaderboardService
{
    /// <summary>The signed-in player's name, or empty before sign-in.</summary>
    string Player { get; }

    bool IsSignedIn { get; }

    /// <summary>Signs in as <paramref name="player"/>; <paramref name="done"/> gets whether it worked.</summary>
    void Authenticate(string player, Action<bool>? done = null);

    /// <summary>Reports the signed-in player's score; kept when better than the best so far. Ignored before sign-in.</summary>
    void ReportScore(string board, int score, Action<bool>? done = null);

    /// <summary>The best rows of a board, highest first, at most <paramref name="count"/>.</summary>
    IReadOnlyList<LeaderboardEntry> Top(string board, int count);
}
