/*
 * Checks that the player name picked in the options and the one picked on the leaderboard screen
 * are the same saved profile. Each test opens the real menu over an in-memory store, steps through
 * names by clicking, and compares the label, the store and the board. Stepping only previews a
 * name; closing the options or the leaderboard screen saves it, and the best score is then filed
 * under it.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Services;
using Slapstick.Game.Tests.match;
using Slapstick.Game.Tests.menus;

namespace Slapstick.Game.Tests.Services;

/// <summary>The player name (the leaderboard's sign-in) in the options, and how it meets the leaderboard screen.</summary>
public sealed class ProfileOptionTests
{
    private const string Canvas = "Menu Canvas";

    /// <summary>
    /// Fills the settings before the menu opens, including a best of 9 that later turns up in board
    /// rows. The daily window is closed only if it came up, so that tests begin at the plain menu.
    /// </summary>
    private static MenuFixture Menu(InMemorySettingsStore store)
    {
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        store.SetInt(PrefKeys.foronce, 1);
        store.SetInt(PrefKeys.BESTKILL, 9);
        var game = new MenuFixture(store).OpenMenu();
        if (game.Shown("Daily Window"))
        {
            game.Click(Canvas + "/Daily Window/Close");
        }

        return game;
    }

    private static ProfileOption OpenOptions(MenuFixture game)
    {
        game.Click(Canvas + "/GUIStart/Options");
        // The simulated 0.6 seconds give the panel time to open before its option is looked up;
        // CloseOptions waits as long.
        game.Host.RunSeconds(0.6);
        return game.Find(Canvas + "/GUIOptions").GetComponentInChildren<ProfileOption>()!;
    }

    private static void CloseOptions(MenuFixture game)
    {
        game.Manager.click_Back_Options();
        game.Host.RunSeconds(0.6);
    }

    [Fact]
    public void The_options_choose_the_profile_when_they_close_and_the_leaderboard_then_keeps_the_scores_under_it()
    {
        var store = new InMemorySettingsStore();
        using var game = Menu(store);
        var option = OpenOptions(game);
        Assert.Equal(ProfileOption.Prefix + ProfileOption.NotChosen, option.txtName!.Text);

        // Stepping shows the names; nothing is chosen (and no board row made) before the options close.
        string[] names = ProfileNames.Candidates(string.Empty);
        // With no name chosen, the first step forward lands on the first candidate, not the
        // second.
        game.Click(Canvas + "/GUIOptions/Next Name");
        Assert.Equal(ProfileOption.Prefix + names[0], option.txtName.Text);
        game.Click(Canvas + "/GUIOptions/Previous Name");
        game.Click(Canvas + "/GUIOptions/Previous Name");
        // Stepping back wraps round: from index 0 the first click goes to the last name and the
        // second to the one before it.
        Assert.Equal(ProfileOption.Prefix + names[^2], option.txtName.Text);
        var board = GameServices.Of(game.World)!.Leaderboard;
        Assert.Equal(string.Empty, store.GetString(ServiceKeys.ProfileName));
        Assert.Empty(board.Top(LeaderboardController.LEADERBOARD_HS, 5));

        CloseOptions(game);
        Assert.Equal(names[^2], store.GetString(ServiceKeys.ProfileName));
        // Closing must also flush the store, so the chosen name doesn't wait for a later save.
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(names[^2], board.Player);
        Assert.Equal(new[] { (names[^2], 9) }, board.Top(LeaderboardController.LEADERBOARD_HS, 5).Select(r => (r.Player, r.Score)));

        // Opening and closing without a change chooses nothing new.
        OpenOptions(game);
        CloseOptions(game);
        // Closing without stepping keeps the name, so no second row appears.
        Assert.Single(board.Top(LeaderboardController.LEADERBOARD_HS, 5));

        // The leaderboard opens under the chosen name without asking again; a change there shows in the options.
        game.World.FindComponent<LeaderboardController>()!.showLeaderBoardsUI();
        game.Host.RunFrame();
        Assert.Equal(names[^2], board.Player);
        var leaderboard = game.Find(Canvas + "/" + ServicesMenu.LeaderboardName);
        game.Click(Canvas + "/" + ServicesMenu.LeaderboardName + "/NextName");
        game.Click(Canvas + "/" + ServicesMenu.LeaderboardName + "/NextName");
        string pending = leaderboard.GetComponent<LeaderboardScreen>()!.Pending;
        // The candidate list starts with the current name at index 0, so two steps forward reach
        // index 2. The store still holds the old name at this point.
        Assert.Equal(ProfileNames.Candidates(names[^2])[2], pending);
        Assert.Equal(names[^2], store.GetString(ServiceKeys.ProfileName));
        // Deactivating the screen is what commits the pending name.
        leaderboard.SetActive(false);
        game.Host.RunFrame();
        Assert.Equal(pending, store.GetString(ServiceKeys.ProfileName));
        // The change of name adds a row and leaves the earlier one in place. Both names are sorted
        // before comparing, so the order of rows on the board doesn't matter.
        Assert.Equal(new[] { names[^2], pending }.Order(), board.Top(LeaderboardController.LEADERBOARD_HS, 5).Select(r => r.Player).Order());
        Assert.Equal(ProfileOption.Prefix + pending, OpenOptions(game).txtName!.Text);
    }

    [Fact]
    public void The_name_is_asked_once_the_first_leaderboard_opening_chooses_it_and_the_options_show_it()
    {
        var store = new InMemorySettingsStore();
        using var game = Menu(store);
        game.World.FindComponent<LeaderboardController>()!.showLeaderBoardsUI();
        game.Host.RunFrame();
        string chosen = store.GetString(ServiceKeys.ProfileName);
        // Opening the leaderboard with no saved name picks the first candidate without asking the
        // player.
        Assert.Equal(ProfileNames.Candidates(string.Empty)[0], chosen);

        var option = OpenOptions(game);
        Assert.Equal(ProfileOption.Prefix + chosen, option.txtName!.Text);
        game.Click(Canvas + "/GUIOptions/Next Name");
        CloseOptions(game);
        // One step on from the name at index 0 gives index 1 of the same list.
        Assert.Equal(ProfileNames.Candidates(string.Empty)[1], store.GetString(ServiceKeys.ProfileName));
    }

    [Theory]
    [InlineData("ann", "ANN")]
    [InlineData("  Bob\u0001 ", "BOB")]
    [InlineData("PLAYER 2", "PLAYER 2")]
    public void A_saved_name_is_offered_first_and_stepping_moves_on_from_it(string saved, string first)
    {
        var store = new InMemorySettingsStore();
        store.SetString(ServiceKeys.ProfileName, saved);
        using var game = Menu(store);
        var option = OpenOptions(game);
        // The label shows the saved name cleaned but in its own case, while the candidate list
        // holds it in capitals: "ann" is shown as "ann" and listed as "ANN".
        Assert.Equal(ProfileOption.Prefix + LocalLeaderboard.CleanName(saved), option.txtName!.Text);
        string[] names = ProfileNames.Candidates(saved);
        Assert.Equal(first, names[0]);
        // The saved name must not turn up again further down, or stepping would meet it twice.
        Assert.Equal(names.Length, names.Distinct().Count());
        game.Click(Canvas + "/GUIOptions/Next Name");
        CloseOptions(game);
        // Stepping starts from the saved name at index 0, so one click and a close save index 1.
        Assert.Equal(names[1], store.GetString(ServiceKeys.ProfileName));
    }
}
