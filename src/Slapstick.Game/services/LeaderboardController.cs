using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Services;

/// <summary>
/// Signs the player in to the leaderboard service and reports the two scores: the saved
/// "TOTALSTAR" to <see cref="LEADERBOARD_STARS"/> and "BESTKILL" to <see cref="LEADERBOARD_HS"/>.
/// Sign-in on the desktop is the chosen local profile name (<see cref="ServiceKeys.ProfileName"/>).
/// </summary>
public sealed class LeaderboardController : Component
{
    public const string LEADERBOARD_STARS = "TOTALSTAR";
    public const string LEADERBOARD_HS = "BESTKILL";

    /// <summary>What <see cref="showLeaderBoardsUI"/> opens (the leaderboard screen).</summary>
    public Action? OpenScreen { get; set; }

    /// <summary>The sign-in at start finished (tests).</summary>
    public bool StartChecked { get; private set; }

    private ILeaderboardService? Board => GameServices.Of(World)?.Leaderboard;

    public void showLeaderBoardsUI()
    {
        OpenScreen?.Invoke();
        SignInIfChosen();
        submitBomberStar(World.Settings.GetInt(PrefKeys.TOTALSTAR));
        submitBomberHighScore(World.Settings.GetInt(PrefKeys.BESTKILL));
    }

    public void submitBomberStar(int star) => Board?.ReportScore(LEADERBOARD_STARS, star);

    public void submitBomberHighScore(int score) => Board?.ReportScore(LEADERBOARD_HS, score);

    public void checkInternetConnection(Action<bool> callback)
    {
        var services = GameServices.Of(World);
        if (services is null)
        {
            callback(false);
            return;
        }

        services.CheckConnection(callback);
    }

    /// <summary>Chooses the profile name (sign-in) and reports both scores under it.</summary>
    public void SignIn(string profile)
    {
        string name = LocalLeaderboard.CleanName(profile);
        if (name.Length == 0)
        {
            return;
        }

        World.Settings.SetString(ServiceKeys.ProfileName, name);
        World.Settings.Flush();
        Board?.Authenticate(name, _ =>
        {
            submitBomberStar(World.Settings.GetInt(PrefKeys.TOTALSTAR));
            submitBomberHighScore(World.Settings.GetInt(PrefKeys.BESTKILL));
        });
    }

    protected override void OnStart() => checkInternetConnection(ok =>
    {
        StartChecked = true;
        if (ok && !IsRemoved)
        {
            SignInIfChosen(report: true);
        }
    });

    private void SignInIfChosen(bool report = false)
    {
        var board = Board;
        string name = World.Settings.GetString(ServiceKeys.ProfileName);
        if (board is null || name.Length == 0 || board.Player == LocalLeaderboard.CleanName(name))
        {
            return;
        }

        board.Authenticate(name, _ =>
        {
            if (report)
            {
                submitBomberStar(World.Settings.GetInt(PrefKeys.TOTALSTAR));
                submitBomberHighScore(World.Settings.GetInt(PrefKeys.BESTKILL));
            }
        });
    }
}
