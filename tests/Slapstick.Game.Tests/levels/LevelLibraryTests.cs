/*
 * Checks how a level library is built from a shipped folder and a player's folder. Files that
 * cannot be read as levels are skipped with a warning, and a good user file takes the place of the
 * shipped level with the same mode and number. The constructor creates both folders under a
 * temporary root and Dispose removes them, so the tests work on real files.
 */
using Microsoft.Extensions.Logging;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.Levels;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives each test its own
    /// folder and keeps leftovers of another run out of the counts.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slapstick-levels-" + Guid.NewGuid().ToString("N"));

    public LevelLibraryTests()
    {
        Directory.CreateDirectory(Shipped);
        Directory.CreateDirectory(User);
    }

    private string Shipped => Path.Combine(_root, "shipped");

    private string User => Path.Combine(_root, "user");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Bad_files_are_left_out_with_one_line_each_and_the_others_load()
    {
        Write(Shipped, "Test_1.json", LevelJson.Valid);
        Write(Shipped, "Test_2.json", LevelJson.With("number", "2"));
        Write(Shipped, "Test_3.json", LevelJson.With("number", "3").Replace("\"axe\"", "\"laser\"", StringComparison.Ordinal));
        Write(Shipped, "broken.json", "{ \"mode\": ");

        // The player's folder: a good replacement for level 1, a bad one for level 2, a new level 4.
        Write(User, "mine_1.json", LevelJson.With("enemies.0.kind", "\"tank\""));
        // Because this replacement is refused, the shipped Test_2 has to survive, which the
        // Brawler check below proves.
        Write(User, "mine_2.json", LevelJson.With("number", "2").Replace("\"brawler\"", "\"dragon\"", StringComparison.Ordinal));
        Write(User, "mine_4.json", LevelJson.With("number", "4"));
        var log = new ListLogger();

        var library = LevelLibrary.Load(log, Shipped, User);

        // Seven files go in, three are refused and mine_1 replaces Test_1, which leaves three
        // keys. Keys come from the mode and number inside the file, not from its name: mine_4.json
        // becomes Test_4.
        Assert.Equal(["Test_1", "Test_2", "Test_4"], library.Levels.Keys.Order(StringComparer.Ordinal));
        Assert.Same(FighterKinds.Tank, library.Levels["Test_1"].Enemies[0].Kind);
        Assert.Same(FighterKinds.Brawler, library.Levels["Test_2"].Enemies[0].Kind);
        // The highest number counts, not how many levels loaded: three are present, yet the answer
        // is 4 despite the gap at 3.
        Assert.Equal(4, library.MaxLevel("Test"));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Single(warnings, w => w.Contains("Test_3.json", StringComparison.Ordinal) && w.Contains("enemies[0].weapon: unknown weapon \"laser\"", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("broken.json", StringComparison.Ordinal) && w.Contains("not valid JSON", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("mine_2.json", StringComparison.Ordinal) && w.Contains("enemies[0].kind: unknown fighter kind \"dragon\"", StringComparison.Ordinal));
        Assert.All(warnings, w => Assert.Contains("unavailable", w, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_folders_give_no_levels_and_no_complaint()
    {
        var log = new ListLogger();
        var library = LevelLibrary.Load(log, Path.Combine(_root, "nowhere"), null);

        Assert.Empty(library.Levels);
        Assert.Empty(log.Lines);
    }

    private static void Write(string folder, string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);
}
