/*
 * Plays the endless mode headless with two bots in turn on one shared data folder and checks the
 * JSON that each run prints. The folder is what links the runs: the best score saved by the first
 * must reappear in the report of the second.
 */
using System.Text.Json;

namespace Slapstick.Desktop.Tests;

public class EndlessRunTests
{
    [Fact]
    public void An_endless_run_reports_its_kills_and_the_best_kept_across_runs()
    {
        using var data = new TempFolder();
        int best = 0;
        // A player who stands still is left alone by the endless enemies (his run has no end): two players who play.
        foreach (var (bot, seed) in new[] { ("seek", "1"), ("random", "2") })
        {
            var run = AppRun.Run(["--headless", "--scene", "EndlessMode", "--bot", bot, "--seed", seed, "--data-dir", data.Path]);

            Assert.True(run.ExitCode == 0, run.StandardError);
            using var json = JsonDocument.Parse(run.StandardOutput);
            var root = json.RootElement;
            Assert.Equal("lose", root.GetProperty("outcome").GetString());
            int kills = root.GetProperty("kills").GetInt32();
            Assert.InRange(kills, 1, 100);
            best = Math.Max(best, kills);
            // With 5 kills and then 3, the second report must still say 5; with 5 and then 8, it
            // must say 8.
            Assert.Equal(best, root.GetProperty("best").GetInt32());
            Assert.Equal(0, root.GetProperty("coins").GetInt32());
            Assert.InRange(root.GetProperty("matchSeconds").GetDouble(), 1, 600);
        }
    }
}
