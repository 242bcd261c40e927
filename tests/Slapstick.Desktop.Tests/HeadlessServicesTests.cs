/*
 * Runs the menu scene headless on a folder seeded with settings and a small leaderboard, then
 * reads the leaderboard file back. One case expects the profile's scores merged into it; the other
 * takes the folder's lock first and expects the file untouched.
 */
using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

/// <summary>A headless run gives the services the data folder its settings live in, unless another copy holds it.</summary>
public sealed class HeadlessServicesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_menu_run_keeps_the_leaderboard_in_the_data_folder_unless_another_copy_holds_it(bool held)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(JsonFileSettingsStore.FileName), """
            {"version":1,"values":{"FirstTimePlayGame":{"int":1},"foronce":{"int":1},"BESTKILL":{"int":7},"TOTALSTAR":{"int":3},"profile.name":{"string":"ANN"}}}
            """);
        const string board = "leaderboard.json";
        File.WriteAllText(data.File(board), """{"BESTKILL":[{"player":"BOB","score":20,"date":"2027-01-01"}]}""");
        var before = File.ReadAllBytes(data.File(board));
        // The test process itself plays the other copy. The lock lasts until the method ends, so
        // it covers the whole run; a null here is simply not disposed.
        using var folderLock = held ? DataFolderLock.TryAcquire(data.Path, out _, out _) : null;

        var run = AppRun.Run(["--headless", "--scene", "Start", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        if (held)
        {
            Assert.Equal(before, File.ReadAllBytes(data.File(board)));
            return;
        }

        // The saved board was read (BOB kept) and the signed-in profile's scores were added to it.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(data.File(board)));
        var kills = doc.RootElement.GetProperty("BESTKILL").EnumerateArray().Select(r => (r.GetProperty("player").GetString(), r.GetProperty("score").GetInt32())).ToList();
        // The order matters too: BOB's 20 stands above ANN's 7, which came from the BESTKILL
        // setting. TOTALSTAR had no table in the seeded file, so its single row must come from the
        // setting of 3.
        Assert.Equal([("BOB", 20), ("ANN", 7)], kills);
        var stars = Assert.Single(doc.RootElement.GetProperty("TOTALSTAR").EnumerateArray());
        Assert.Equal(3, stars.GetProperty("score").GetInt32());
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }
}
