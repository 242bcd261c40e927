/*
 * Starts the built game on temporary data folders and inspects what it leaves on disk after a win,
 * beside another copy, on an unusual settings file and after being killed. The tests about winning
 * Classic_10 share one seed, searched for on first use, because they need a match the bot is sure
 * to win. Saved values are read either from the raw JSON or through the game's own settings store.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

/// <summary>The saved progress of the built game as processes see it: the mode after Classic opened by
/// a headless bot's win, a second copy on a held folder, a settings file that is a pipe, and hard kills.</summary>
public sealed class SavedProgressProcessTests
{
    private static JsonElement Values(string folder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonFileSettingsStore.FileName)));
        // Clone detaches the element from the document, which is disposed on return and would take
        // the values with it.
        return doc.RootElement.GetProperty("values").Clone();
    }

    /// <summary>The first seed the seek bot wins the wave finale Classic_10 with (the tuning decides which).</summary>
    private static readonly Lazy<string> WinningSeed = new(() =>
    {
        // Lazy runs this search once and keeps the answer for all the tests. Each seed gets a
        // fresh folder, so progress saved by one attempt cannot affect the next.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var data = new TempFolder();
            var run = AppRun.Run(["--headless", "--scene", "Classic_10", "--bot", "seek", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path]);
            if (run.StandardOutput.Contains("\"outcome\":\"win\"", StringComparison.Ordinal))
            {
                return seed.ToString(CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException("the seek bot wins Classic_10 on none of seeds 1-40");
    });

    [Fact]
    public void A_bot_winning_Classic_10_from_the_command_line_opens_Blades_and_writes_no_stray_keys()
    {
        using var data = new TempFolder();
        var run = AppRun.Run(["--headless", "--scene", "Classic_10", "--bot", "seek", "--seed", WinningSeed.Value, "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"outcome\":\"win\"", run.StandardOutput, StringComparison.Ordinal);
        var values = Values(data.Path);
        Assert.Equal(4, values.GetProperty("Blades1").GetProperty("int").GetInt32());
        Assert.Equal(1, values.GetProperty("Bladesunlocked").GetProperty("int").GetInt32());
        // These are the two keys above without the mode's name in front, which is what would be
        // written if that name were empty.
        Assert.False(values.TryGetProperty("1", out _));
        Assert.False(values.TryGetProperty("unlocked", out _));
    }

    [Fact]
    public void A_second_copy_on_a_held_data_folder_says_so_in_one_line_plays_and_saves_nothing()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(JsonFileSettingsStore.FileName), "{\"version\":1,\"values\":{\"COIN\":{\"int\":1500}}}");
        var before = File.ReadAllBytes(data.File(JsonFileSettingsStore.FileName));
        // The lock is held by the test process until the method ends, so the game finds the folder
        // taken for its whole run.
        using var held = DataFolderLock.TryAcquire(data.Path, out _, out _);
        Assert.NotNull(held);

        var run = AppRun.Run(["--headless", "--scene", "Classic_1", "--bot", "seek", "--seed", "1", "--data-dir", data.Path]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"outcome\":\"win\"", run.StandardOutput, StringComparison.Ordinal);
        Assert.Single(run.StandardError.Split('\n'), l => l.Contains("Another copy of the game is using the data folder", StringComparison.Ordinal));
        // The match was won, so there was progress to save; comparing bytes also catches a rewrite
        // that kept the same values.
        Assert.Equal(before, File.ReadAllBytes(data.File(JsonFileSettingsStore.FileName)));
        Assert.False(File.Exists(data.File(JsonFileSettingsStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_settings_file_that_is_a_named_pipe_does_not_hang_the_start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var data = new TempFolder();
        // Opening a pipe for reading blocks until someone opens it for writing, and nobody does
        // here. A game that simply opened its settings would wait until the time limit.
        using (var mkfifo = Process.Start("mkfifo", data.File(JsonFileSettingsStore.FileName))!)
        {
            mkfifo.WaitForExit();
        }

        var run = AppRun.Run(["--headless", "--scene", "Classic_1", "--frames", "30", "--data-dir", data.Path], timeoutSeconds: 60);

        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.StandardError.Split('\n'), l => l.Contains("is a named pipe, not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Hard_kills_at_any_moment_of_a_winning_match_leave_a_whole_store_and_never_half_a_win()
    {
        // The fixed seed gives the same eight delays in every test run, though where each one
        // lands in the match still varies with the machine's speed.
        var random = new Random(7);
        for (int round = 0; round < 8; round++)
        {
            using var data = new TempFolder();
            var info = AppRun.StartInfo(["--headless", "--scene", "Classic_10", "--bot", "seek", "--seed", WinningSeed.Value, "--data-dir", data.Path]);
            using var process = Process.Start(info)!;

            // The bot's win (about 3 s into the run) lies inside the span the kills land in.
            Thread.Sleep(random.Next(900, 4200));
            // The process gets no chance to clean up or finish a write. Waiting for its exit makes
            // sure that it has let go of the files before the store is opened.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            var store = new JsonFileSettingsStore(data.Path);
            // Checked after the store has been opened, so that a file set aside during loading
            // would be seen as well.
            Assert.DoesNotContain(Directory.GetFiles(data.Path), f => f.Contains("corrupt", StringComparison.Ordinal));
            // Classic10 decides whether the win was saved, and the other three values must agree
            // with it. A kill before the save leaves none of the four and one after it leaves them
            // all; Classic10 at 2 without Bladesunlocked would be half a win.
            bool won = store.GetInt("Classic10") is >= 1 and <= 3;
            Assert.Equal(won, store.GetInt("Bladesunlocked") == 1);
            Assert.Equal(won, store.GetInt("Blades1") == 4);
            Assert.Equal(won, store.GetInt("Classic10MissionA") == 1);
            store.Dispose();
        }
    }
}
