/*
 * Checks the score file, the leaderboard controller, the share and invite rewards, and the buttons
 * that open web pages. The board tests use LocalLeaderboard directly, while the others build a
 * headless world, set its saved settings, add the component under test and run frames so that its
 * start code can act. World and Board both use the test's own temporary folder, so a fresh board
 * can read what the game wrote.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Services;

namespace Slapstick.Game.Tests.Services;

/// <summary>The local leaderboard, its controller, the social rewards and the outside pages.</summary>
public sealed class LeaderboardAndSocialTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's score file;
    /// Dispose removes the folder with all that was written in it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("slapstick-board-").FullName;

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
    }

    private HeadlessHost World(bool reachable = true)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.Host.DataFolder = _data;
        host.Host.IsReachable = reachable;
        return host;
    }

    /// <summary>
    /// Each call builds a new board over the same folder, which is how the tests imitate a restart.
    /// The date is injected, 2 January 2027 unless given, so saved dates are predictable.
    /// </summary>
    private LocalLeaderboard Board(DateOnly? day = null) => new(_data, () => day ?? new DateOnly(2027, 1, 2), Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);

    [Fact]
    public void Each_profile_keeps_its_best_score_with_its_date_and_the_file_survives_a_restart()
    {
        var board = Board();
        // Nobody is signed in yet, so this score has no owner and is dropped.
        board.ReportScore("BESTKILL", 5);
        Assert.Empty(board.Top("BESTKILL", 10));

        // The name is cleaned on sign-in: the outer spaces and the control character go, and the
        // row later reads "Ann".
        board.Authenticate("  Ann\u0001 ");
        board.ReportScore("BESTKILL", 7);
        // A lower score must not replace the 7 already held.
        board.ReportScore("BESTKILL", 3);
        board.Authenticate("Bob");
        board.ReportScore("BESTKILL", 9);
        board.ReportScore("TOTALSTAR", 12);

        // The restarted board runs on a later day, yet the rows must keep the date on which the
        // score was reported; Bob's 9 ranks above Ann's 7.
        var again = Board(new DateOnly(2027, 2, 1));
        Assert.Equal([new LeaderboardEntry("Bob", 9, new DateOnly(2027, 1, 2)), new LeaderboardEntry("Ann", 7, new DateOnly(2027, 1, 2))], again.Top("BESTKILL", 10));
        Assert.Equal(12, Assert.Single(again.Top("TOTALSTAR", 10)).Score);
        Assert.False(File.Exists(Path.Combine(_data, LocalLeaderboard.FileName + ".bad")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"BESTKILL\":[{\"player\":\"x\",\"score\":\"many\",\"date\":\"2027-01-01\"}]}")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_and_the_boards_start_empty(string content)
    {
        File.WriteAllText(Path.Combine(_data, LocalLeaderboard.FileName), content);
        var board = Board();
        Assert.Empty(board.Top("BESTKILL", 10));
        // Broken syntax, a wrong root type, a score given as text and an empty file all condemn
        // the whole file. It is kept under the ".bad" name, and scores can be saved again right
        // away.
        Assert.True(File.Exists(Path.Combine(_data, LocalLeaderboard.FileName + ".bad")));
        board.Authenticate("Ann");
        board.ReportScore("BESTKILL", 4);
        Assert.Equal(4, Assert.Single(Board().Top("BESTKILL", 10)).Score);
    }

    [Fact]
    public void A_lost_file_starts_empty_and_rows_with_bad_values_are_dropped()
    {
        Assert.Empty(Board().Top("BESTKILL", 10));
        // Here the JSON has the expected shape, so only the offending rows go: an empty player, a
        // negative score and an unreadable date. The row "ok" survives from the same file.
        File.WriteAllText(Path.Combine(_data, LocalLeaderboard.FileName), "{\"BESTKILL\":[{\"player\":\"ok\",\"score\":3,\"date\":\"2027-01-01\"},{\"player\":\"\",\"score\":9,\"date\":\"2027-01-01\"},{\"player\":\"neg\",\"score\":-1,\"date\":\"2027-01-01\"},{\"player\":\"nodate\",\"score\":5,\"date\":\"soon\"}]}");
        Assert.Equal("ok", Assert.Single(Board().Top("BESTKILL", 10)).Player);
    }

    [Fact]
    public void Offline_at_start_nothing_is_signed_in_and_the_leaderboard_button_still_reports_both_scores()
    {
        var host = World(reachable: false);
        host.World.Settings.SetString(ServiceKeys.ProfileName, "Ann");
        host.World.Settings.SetInt(PrefKeys.TOTALSTAR, 14);
        host.World.Settings.SetInt(PrefKeys.BESTKILL, 6);
        var controller = host.World.CreateObject("Leaderboard").AddComponent<LeaderboardController>();
        int opened = 0;
        controller.OpenScreen = () => opened++;
        host.RunFrames(3);
        // This shows that the start check has already run, so the missing sign-in below is its
        // outcome and not just a matter of too few frames.
        Assert.True(controller.StartChecked);
        var board = GameServices.Of(host.World)!.Leaderboard;
        Assert.False(board.IsSignedIn);

        // The button must work without a connection: it opens the screen once and reports the
        // saved 14 stars and 6 kills, although the start check signed nobody in.
        controller.showLeaderBoardsUI();
        Assert.Equal(1, opened);
        Assert.Equal(14, Assert.Single(board.Top(LeaderboardController.LEADERBOARD_STARS, 5)).Score);
        Assert.Equal(6, Assert.Single(board.Top(LeaderboardController.LEADERBOARD_HS, 5)).Score);
    }

    [Fact]
    public void Online_at_start_the_saved_profile_signs_in_and_its_scores_are_reported()
    {
        var host = World();
        host.World.Settings.SetString(ServiceKeys.ProfileName, "Ann");
        host.World.Settings.SetInt(PrefKeys.BESTKILL, 11);
        host.World.CreateObject("Leaderboard").AddComponent<LeaderboardController>();
        host.RunFrames(3);
        var board = GameServices.Of(host.World)!.Leaderboard;
        Assert.Equal("Ann", board.Player);
        Assert.Equal(11, Assert.Single(board.Top("BESTKILL", 5)).Score);
        // A second board reads the same folder, which proves that the score reached the disk and
        // not just the running board's memory.
        Assert.Equal(11, Assert.Single(Board().Top("BESTKILL", 5)).Score);
    }

    [Fact]
    public void The_social_rewards_are_closed_on_a_fresh_install_until_offered_then_each_pays_50_once()
    {
        var host = World();
        host.World.Settings.SetInt(PrefKeys.COIN, 10);
        var social = GameServices.Of(host.World)!.Social;
        // Before the window has offered the rewards, sharing is refused and both flags are down.
        Assert.False(social.AddCoinOnShare());
        Assert.False(social.invite || social.share);

        var window = host.World.CreateObject("Window");
        var blockShare = host.World.CreateObject("BlockShare");
        var manager = host.World.CreateObject("Facebook").AddComponent<FacebookManager>();
        manager.faceWindow = window;
        manager.blockShare = blockShare;
        host.RunFrame();
        // The first opening makes both rewards available and takes the block off the share button.
        manager.activeFaceWindow(true);
        Assert.True(social.share && social.invite);
        Assert.False(blockShare.ActiveSelf);

        manager.AddCoinOnShare();
        Assert.Contains("fight me in Slapstick", host.Host.Clipboard, StringComparison.Ordinal);
        Assert.Equal(Social.CopiedNotice, Assert.Single(host.Host.Toasts));
        Assert.True(blockShare.ActiveSelf);
        manager.AddCoinOnShare();
        manager.AddCoinOnInvite();
        manager.AddCoinOnInvite();
        // Starting from 10 coins, one share and one invite pay 50 each, which makes 110; the
        // repeated calls add nothing.
        Assert.Equal(110, host.World.Settings.GetInt(PrefKeys.COIN));
        Assert.Equal((0, 0), (host.World.Settings.GetInt(PrefKeys.FB_SHARE), host.World.Settings.GetInt(PrefKeys.FB_INVITE)));

        // A second opening on the same install offers nothing new.
        manager.activeFaceWindow(false);
        manager.activeFaceWindow(true);
        Assert.False(social.share || social.invite);
        // The reset writes 1 back to both saved keys, which the payouts had set to 0.
        manager.resetInvite_Share(true);
        Assert.Equal((1, 1), (host.World.Settings.GetInt(PrefKeys.FB_SHARE), host.World.Settings.GetInt(PrefKeys.FB_INVITE)));
    }

    /// <summary>
    /// The number is how many pages open. An unset address, the file and javascript schemes and an
    /// http address with a raw space open none.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("javascript:alert(1)", 0)]
    [InlineData("https://example.com/privacy", 1)]
    [InlineData("http://example.com/p q", 0)]
    public void Pages_open_only_http_and_https_addresses_that_are_set(string address, int opened)
    {
        var host = World();
        host.World.Settings.SetString(ServiceKeys.PrivacyPage, address);
        var caller = host.World.CreateObject("Caller").AddComponent<UICaller>();
        host.RunFrame();
        caller.PrivacyPolicy();
        Assert.Equal(opened, host.Host.OpenedUrls.Count);
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_games_own_id()
    {
        var host = World();
        host.World.Settings.SetString(ServiceKeys.StorePage, "https://store.example/app");
        var caller = host.World.CreateObject("Caller").AddComponent<UICaller>();
        host.RunFrame();
        caller.Rateus();
        // The game's id is appended to the saved store address as its id query value.
        Assert.Equal("https://store.example/app?id=com.slapstick.game", Assert.Single(host.Host.OpenedUrls));
    }
}
