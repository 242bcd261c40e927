/*
 * Plays headless matches between two bots in a separate game process and reads the result from its
 * JSON report. A second theory checks that an unknown bot name ends the run with exit code 2 and a
 * message on standard error.
 */
using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Desktop.Tests;

/// <summary>Two bots in a versus scene: each plays its own fighter, and the run reports the winner.</summary>
public class TwoPlayerBotTests
{
    /// <summary>
    /// Each scene runs twice with the bots swapped, so a win owed to the side rather than to the
    /// bot fails one row.
    /// </summary>
    [Theory]
    [InlineData("2 Player", "seek", "idle", 1)]
    [InlineData("2 Player", "idle", "seek", 2)]
    [InlineData("2PlayerBoxer", "seek", "idle", 1)]
    [InlineData("2PlayerBoxer", "idle", "seek", 2)]
    public void The_bot_that_plays_beats_the_one_that_stands_still_on_either_side(string scene, string bot, string bot2, int winner)
    {
        using var data = new TempFolder();
        var run = AppRun.Run(["--headless", "--scene", scene, "--bot", bot, "--bot2", bot2, "--seed", "2", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // The whole output is parsed as one document, so stray text around the JSON throws.
        using var json = JsonDocument.Parse(run.StandardOutput);
        var root = json.RootElement;
        Assert.Equal(bot, root.GetProperty("bot").GetString());
        Assert.Equal(bot2, root.GetProperty("bot2").GetString());
        Assert.Equal(winner, root.GetProperty("winner").GetInt32());
        // The outcome is told from the first bot's side: winner 2 gives "lose".
        Assert.Equal(winner == 1 ? "win" : "lose", root.GetProperty("outcome").GetString());
        Assert.InRange(root.GetProperty("matchSeconds").GetDouble(), 1, 300);
    }

    [Theory]
    [InlineData("--bot2", "dance")]
    public void A_bad_second_bot_is_one_clear_line(string option, string value)
    {
        var run = AppRun.Run(["--headless", "--scene", "2 Player", option, value]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--bot2: unknown bot 'dance'", run.StandardError, StringComparison.Ordinal);
    }
}
