/*
 * Feeds LevelReader and LevelLibrary levels at and past their limits, with awkward text or from
 * odd files, and checks what is refused and how that is reported. Tests of single values call
 * LevelReader.Read, which throws LevelFormatException on a refusal. Tests of whole files write
 * into a temporary folder and call LevelLibrary.Load, which must skip the bad file with one
 * warning and carry on. xUnit builds a new instance for each case, so each gets its own folder,
 * deleted in Dispose. The file cases rely on Unix commands and paths.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.Levels;

/// <summary>Level files a hostile player could drop into the levels folder.</summary>
public sealed class LevelBadInputTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slapstick-bad-levels-" + Guid.NewGuid().ToString("N"));

    public LevelBadInputTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // A name that is not UTF-8 cannot be removed by the name the runtime reads it as.
        using var rm = Process.Start("rm", ["-rf", _root]);
        rm.WaitForExit();
    }

    /// <summary>
    /// Each row goes one past a limit, and the expected texts spell the numbers out, so changing a
    /// limit means changing them too. The 65 hazards are all spikes, because more than 16 saws
    /// would break the saw limit as well.
    /// </summary>
    public static TheoryData<string, string, string> OverTheLimits => new()
    {
        { "hazards", Items(LevelReader.MaxSaws + 1, i => Saw(i)), "17 saws, at most 16" },
        { "weapons", Items(LevelReader.MaxLooseWeapons + 1, i => Weapon(i)), "17 entries, at most 16" },
        { "hazards", Items(LevelReader.MaxHazards + 1, i => Spikes(i)), "65 entries, at most 64" },
    };

    [Theory]
    [MemberData(nameof(OverTheLimits))]
    public void Saws_and_loose_weapons_past_what_plays_at_the_frame_budget_are_refused(string field, string items, string why)
    {
        var ex = Assert.Throws<LevelFormatException>(() => LevelReader.Read(LevelJson.With(field, items)));

        Assert.Equal(field, ex.Field);
        Assert.Contains(why, ex.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_most_saws_loose_weapons_and_hazards_allowed_are_read()
    {
        // Fills both limits at once: items 0 to 15 are saws and 16 to 63 spikes, 64 hazards in
        // all.
        string hazards = Items(LevelReader.MaxHazards, i => i < LevelReader.MaxSaws ? Saw(i) : Spikes(i));

        var level = LevelReader.Read(WithBoth(hazards, Items(LevelReader.MaxLooseWeapons, Weapon)));

        Assert.Equal(LevelReader.MaxSaws, level.Hazards.Count(h => h.Kind == LevelHazardKind.Saw));
        Assert.Equal(LevelReader.MaxLooseWeapons, level.Weapons.Count);
    }

    [Theory]
    [InlineData("scene.timeScale", "0.1")]
    [InlineData("arena.platforms.0.width", "0.2")]
    [InlineData("arena.platforms.0.height", "0.1")]
    [InlineData("arena.thickness", "0.5")]
    [InlineData("arena.friction", "0.7")]
    [InlineData("scene.smooth", "0.5")]
    public void The_documented_smallest_and_largest_values_are_accepted(string path, string value)
    {
        // A refused value would throw here, so returning at all is the real check.
        var level = LevelReader.Read(LevelJson.With(path, value));

        Assert.NotNull(level);
    }

    /// <summary>
    /// The values are JSON source: the doubled backslashes leave an escape for the JSON parser,
    /// which turns it into a real line break or escape character. The 20,000,000 letters test the
    /// length of the log line, and the bare 7 is a number where text belongs.
    /// </summary>
    public static TheoryData<string, string> Injected => new()
    {
        { "enemies.0.kind", "\"ogre\\nwarn: Slapstick: forged line\"" },
        { "enemies.0.weapon", "\"\\u001b[2J\\u001b[31mlaser\"" },
        { "mode", "\"" + new string('m', 20_000_000) + "\"" },
        { "title", "7" },
        { "mission.kind", "\"\\u202eevil\"" },
    };

    [Theory]
    [MemberData(nameof(Injected))]
    public void Text_from_a_file_reaches_the_log_quoted_escaped_and_cut(string path, string value)
    {
        File.WriteAllText(Path.Combine(_root, "bad.json"), LevelJson.With(path, value));
        // Here the file's name holds a line break and a field's name holds control characters, so
        // names are tested as well as values.
        File.WriteAllText(Path.Combine(_root, "field\n[name].json"), LevelJson.Valid.Replace("\"rangeAttack\"", "\"\\u001b[0mrange\\nAttack\"", StringComparison.Ordinal));
        var log = new ListLogger();

        LevelLibrary.Load(log, _root, null);

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l =>
        {
            Assert.Equal(LogLevel.Warning, l.Level);
            // Line breaks and escape characters both count as control characters, so a file cannot
            // start a second log line or send terminal codes.
            Assert.DoesNotContain(l.Text, char.IsControl);
            Assert.True(l.Text.Length < 1000, $"{l.Text.Length} characters");
            Assert.EndsWith("that level is unavailable", l.Text, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// The first text selects a case of the switch below, the second must appear in the warning. A
    /// row without a matching case creates no bad file and fails for want of a log line.
    /// </summary>
    public static TheoryData<string, string> NotRegular => new()
    {
        { "fifo", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "larger than a level can be", "at most 1,048,576" },
        { "name not UTF-8", "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task A_file_that_is_not_a_regular_level_file_is_skipped_with_one_line_and_the_others_load(string kind, string why)
    {
        // Its mode "Test" and number 1 make the key Test_1 looked for at the end.
        File.WriteAllText(Path.Combine(_root, "good.json"), LevelJson.Valid);
        string bad = Path.Combine(_root, "bad.json");
        switch (kind)
        {
            case "fifo":
                // Opening a pipe that has no writer normally blocks, so the loader has to
                // recognise it before reading.
                using (var p = Process.Start("mkfifo", [bad]))
                {
                    await p.WaitForExitAsync();
                }

                break;
            case "link to /dev/zero":
                // This device never reaches an end, so reading until the end of the file would not
                // finish.
                File.CreateSymbolicLink(bad, "/dev/zero");
                break;
            case "larger than a level can be":
                File.WriteAllText(bad, LevelJson.With("title", "\"" + new string('t', 2_000_000) + "\""));
                break;
            // The argument after the script becomes $0, which makes the folder $1; printf turns
            // the octal escapes into the two raw bytes.
            case "name not UTF-8":
                // A name the runtime cannot decode: bytes 0xFF 0xFE are never UTF-8.
                using (var p = Process.Start("sh", ["-c", "printf '{}' > \"$1\"/\"$(printf 'bad\\377\\376.json')\"", "sh", _root]))
                {
                    await p.WaitForExitAsync();
                }

                break;
        }

        var log = new ListLogger();
        // Loading runs on another thread with a time limit, so a read that hangs fails with a
        // TimeoutException instead of stalling the test run.
        var load = Task.Run(() => LevelLibrary.Load(log, _root, null));
        var library = await load.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Contains("Test_1", library.Levels.Keys);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(why, line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not find file", line.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// LevelJson.With changes one field of the fixed valid level, so the second list is set on its
    /// parsed result.
    /// </summary>
    private static string WithBoth(string hazards, string weapons)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(LevelJson.With("hazards", hazards))!;
        root["weapons"] = System.Text.Json.Nodes.JsonNode.Parse(weapons);
        return root.ToJsonString();
    }

    /// <summary>
    /// Calls item with 0 to count - 1 and joins the results into a JSON array.
    /// </summary>
    private static string Items(int count, Func<int, string> item) => "[" + string.Join(",", Enumerable.Range(0, count).Select(item)) + "]";

    // Along the ground and the ceiling, clear of the open space at the origin.
    private static string Saw(int i) => string.Create(CultureInfo.InvariantCulture, $$"""{ "kind": "saw", "x": {{-20 + (i % 16) * 2.5}}, "y": {{(i < 16 ? -13 : 13)}} }""");

    /// <summary>
    /// Rows of 32, 1.4 apart, first on the ground, then upside down on the ceiling: item 33 lands
    /// at x = -20.6, y = 13, angle 180. The invariant culture keeps a decimal point, which JSON
    /// requires.
    /// </summary>
    private static string Spikes(int i) => string.Create(CultureInfo.InvariantCulture, $$"""{ "kind": "spikes", "x": {{-22 + (i % 32) * 1.4}}, "y": {{(i < 32 ? -13 : 13)}}, "angle": {{(i < 32 ? 0 : 180)}} }""");

    private static string Weapon(int i) => string.Create(CultureInfo.InvariantCulture, $$"""{ "weapon": "stick", "x": {{-20 + i * 2.5}}, "y": -12 }""");
}
