/*
 * Tests JsonFileSettingsStore against real files: round trips, the JSON layout, backups, recovery
 * from bad files, and flushes that fail. Set calls change memory and Flush writes settings.json,
 * so a test usually flushes one store and opens a second on the same folder to see what reached
 * the disk. Open gives these stores a shared log and a fixed clock, which makes warnings countable
 * and the names of files kept aside predictable. The last tests cover the notice shown to the
 * player when the folder cannot be written.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Slapstick.Engine.Tests.Settings;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// Derived from Now: 2025-01-02 03:04:05 becomes 20250102-030405. Change the two together.
    /// </summary>
    private const string CorruptName = "settings.corrupt-20250102-030405.json";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so neither files nor log lines
    /// carry over between cases.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly RecordingLogger _log = new();

    public void Dispose() => _folder.Dispose();

    private string MainFile => _folder.File(JsonFileSettingsStore.FileName);

    private string BackupFile => _folder.File(JsonFileSettingsStore.BackupFileName);

    [Fact]
    public void FlushedValuesSurviveANewStoreOnTheSameFolder()
    {
        // Values that a careless text format would alter: a third, negative zero, the largest and
        // the smallest positive float.
        float[] floats = [1.0f, 0.1f, 1f / 3f, -0f, float.MaxValue, float.Epsilon, 1.23456789e-20f];
        var store = Open();
        store.SetInt("COIN", 50);
        store.SetInt("min", int.MinValue);
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat("f" + i, floats[i]);
        }

        store.SetString("MODE_CONTINUE", "Classic");
        store.SetString("odd \"key\" / ü \n", "line\nbreak \"quoted\" ✓");
        store.SetString("", "empty key");
        store.Flush();

        var reopened = Open();

        Assert.Equal(50, reopened.GetInt("COIN"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        for (var i = 0; i < floats.Length; i++)
        {
            // Compares bits because -0f and 0f count as equal as floats, which would hide a lost
            // sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
        }

        Assert.Equal("Classic", reopened.GetString("MODE_CONTINUE"));
        Assert.Equal("line\nbreak \"quoted\" ✓", reopened.GetString("odd \"key\" / ü \n"));
        Assert.Equal("empty key", reopened.GetString(""));
        // Saving and reopening in good order logs nothing; the recovery tests rely on that when
        // they count lines.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WritesWithoutFlushAreNotDurable()
    {
        var store = Open();
        store.SetInt("COIN", 50);

        Assert.False(File.Exists(MainFile));
        // The second store sees only the disk, where the unflushed value never arrived.
        Assert.False(Open().HasKey("COIN"));
    }

    [Fact]
    public void FileHoldsTypedValuesUnderAVersionedSchema()
    {
        var store = Open();
        store.SetInt("COIN", 50);
        store.SetFloat("GAMESPEED", 1.0f);
        store.SetFloat("bad", float.NaN);
        store.SetString("MODE_CONTINUE", "Classic");
        store.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(MainFile));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal(50, values.GetProperty("COIN").GetProperty("int").GetInt32());
        Assert.Equal(1.0f, values.GetProperty("GAMESPEED").GetProperty("float").GetSingle());
        // JSON has no number for NaN, so it is stored as a string.
        Assert.Equal("NaN", values.GetProperty("bad").GetProperty("float").GetString());
        Assert.Equal("Classic", values.GetProperty("MODE_CONTINUE").GetProperty("string").GetString());
        // The file is written under a temporary name and then renamed, so none may remain after a
        // successful flush.
        Assert.False(File.Exists(_folder.File("settings.json.tmp")));
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        var store = Open();
        store.SetInt("COIN", 50);
        store.Flush();
        // With the file gone, any write by a later flush shows up as the file's return.
        File.Delete(MainFile);

        store.Flush();
        // Setting an equal value or deleting an absent key must not mark the store as changed.
        store.SetInt("COIN", 50);
        store.DeleteKey("absent");
        store.Flush();
        Assert.False(File.Exists(MainFile));

        store.SetInt("COIN", 51);
        store.Flush();
        Assert.True(File.Exists(MainFile));
    }

    [Fact]
    public void EachFlushKeepsThePreviousFileAsBackup()
    {
        var store = Open();
        store.SetInt("COIN", 1);
        store.Flush();
        // The first flush finds no earlier file, so there is nothing to back up yet.
        Assert.False(File.Exists(BackupFile));

        store.SetInt("COIN", 2);
        store.Flush();

        Assert.Equal(1, ReadFromCopy(BackupFile).GetInt("COIN"));
        Assert.Equal(2, Open().GetInt("COIN"));
    }

    [Fact]
    public void MissingMainFileFallsBackToBackup()
    {
        WriteTwoGenerations();
        File.Delete(MainFile);

        var store = Open();

        // 1 is the older generation; the 2 was lost with the main file. The fallback also leaves
        // one log line.
        Assert.Equal(1, store.GetInt("COIN"));
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Some entries are not valid JSON; others parse but have the wrong shape or a version other
    /// than 1. All must be handled as unreadable.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"COIN\":{\"int\":5") },
        { "empty", [] },
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B] },
        { "wrong schema", Encoding.UTF8.GetBytes("{\"COIN\":50}") },
        { "future version", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{}}") },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileIsKeptAsideAndLastGoodValuesComeBackFromBackup(string what, byte[] bad)
    {
        WriteTwoGenerations();
        // Replaces the main file alone, so the backup still holds COIN 1 and NAME "one".
        File.WriteAllBytes(MainFile, bad);

        var store = Open();

        Assert.Equal(1, store.GetInt("COIN"));
        Assert.Equal("one", store.GetString("NAME"));
        // The bad bytes must be kept unchanged under the new name, so that nothing the player had
        // is destroyed.
        Assert.Equal(bad, File.ReadAllBytes(_folder.File(CorruptName)));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(CorruptName, warning.Message, StringComparison.Ordinal);
        Assert.Contains(JsonFileSettingsStore.BackupFileName, warning.Message, StringComparison.Ordinal);

        // The next flush rebuilds settings.json and leaves the good backup alone.
        store.SetInt("COIN", 3);
        store.Flush();
        Assert.Equal(3, Open().GetInt("COIN"));
        // Still 1: had the flush backed up as usual, the last good generation could have been
        // replaced.
        Assert.Equal(1, ReadFromCopy(BackupFile).GetInt("COIN"));
        Assert.True(File.Exists(_folder.File(CorruptName)), what);
    }

    [Fact]
    public void UnreadableFileWithoutBackupStartsEmptyAndKeepsTheFile()
    {
        var bad = Encoding.UTF8.GetBytes("{\"version\":1,\"val");
        File.WriteAllBytes(MainFile, bad);

        var store = Open();

        Assert.False(store.HasKey("COIN"));
        // The bad file is moved, not copied, so the main name is free for the next flush.
        Assert.False(File.Exists(MainFile));
        Assert.Equal(bad, File.ReadAllBytes(_folder.File(CorruptName)));
        Assert.Single(_log.Lines);

        // A second bad file in the same second does not overwrite the first one kept aside.
        File.WriteAllBytes(MainFile, bad);
        // The fixed clock gives the same name again, so the second file gets the suffix -2.
        Open();
        Assert.True(File.Exists(_folder.File("settings.corrupt-20250102-030405-2.json")));
    }

    [Fact]
    public void FailedFlushDoesNotThrowAndIsRetried()
    {
        Directory.CreateDirectory(MainFile); // a folder where the file should go makes the rename fail
        var store = Open();
        store.SetInt("COIN", 50);

        store.Flush();

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning);
        Directory.Delete(MainFile);
        // No value is set in between: the failed flush must have left the change pending, or this
        // one would write nothing.
        store.Flush();
        Assert.Equal(50, Open().GetInt("COIN"));
    }

    /// <summary>
    /// Each call builds a fresh store that reads the folder anew. All of them write to the one
    /// _log, so a test that counts lines counts those of every store it opened.
    /// </summary>
    private JsonFileSettingsStore Open() => new(_folder.Path, _log, new FixedTimeProvider(Now));

    /// <summary>Leaves settings.json with COIN 2 and settings.json.bak with COIN 1.</summary>
    private void WriteTwoGenerations()
    {
        var store = Open();
        store.SetInt("COIN", 1);
        // NAME is set once and stays the same in both generations; COIN alone tells them apart.
        store.SetString("NAME", "one");
        store.Flush();
        store.SetInt("COIN", 2);
        store.Flush();
    }

    /// <summary>
    /// Opens a single file, such as the backup, by copying it under the main file's name into a
    /// folder of its own. The store then reads it as its main file, without falling back or
    /// touching the files under test. The GUID keeps repeated copies apart.
    /// </summary>
    private static JsonFileSettingsStore ReadFromCopy(string file)
    {
        var other = Path.Combine(Path.GetDirectoryName(file)!, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(other);
        File.Copy(file, Path.Combine(other, JsonFileSettingsStore.FileName));
        return new JsonFileSettingsStore(other);
    }

    [Fact]
    public void The_first_failed_flush_raises_one_notice_and_one_warning_and_a_later_success_saves()
    {
        var store = new JsonFileSettingsStore(_folder.Path, _log);
        Assert.True(store.IsWritable);
        var shown = new List<string>();
        store.ShowNoticesWith(shown.Add);

        // A folder where the store's temporary file goes makes every write fail, for root too.
        var blocker = _folder.File(JsonFileSettingsStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        for (int i = 0; i < 3; i++)
        {
            // A new value on each pass gives each flush something to write, so all three fail, yet
            // one notice and one warning come out.
            store.SetInt("coin", 10 + i);
            store.Flush();
        }

        Assert.Equal([JsonFileSettingsStore.NoticeFor(_folder.Path)], shown);
        Assert.Equal($"Progress cannot be saved: {_folder.Path} is not writable", shown[0]);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        Assert.False(File.Exists(MainFile));

        Directory.Delete(blocker);
        // Succeeds without another Set and writes 12, the last value held in memory; the success
        // raises no further notice.
        store.Flush();
        Assert.Equal(12, new JsonFileSettingsStore(_folder.Path).GetInt("coin"));
        Assert.Single(shown);
    }

    [Fact]
    public void A_notice_raised_before_anyone_shows_it_is_handed_over_once()
    {
        var store = new JsonFileSettingsStore(_folder.Path, _log);
        Directory.CreateDirectory(_folder.File(JsonFileSettingsStore.FileName + ".tmp"));
        store.SetInt("coin", 1);
        store.Flush();
        Assert.Equal(JsonFileSettingsStore.NoticeFor(_folder.Path), store.UnwritableNotice);

        var shown = new List<string>();
        // The flush failed before a display existed, so the first registration receives the
        // waiting notice at once and the second receives nothing.
        store.ShowNoticesWith(shown.Add);
        store.ShowNoticesWith(shown.Add);
        Assert.Single(shown);
    }

    [Fact]
    public void A_folder_that_is_a_file_cannot_be_written_and_a_normal_one_can_and_keeps_no_probe()
    {
        // A plain file where the folder should be fails for any user, whereas removed permissions
        // would not stop root.
        var file = _folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        Assert.False(JsonFileSettingsStore.CanWrite(file, out string reason));
        Assert.NotEmpty(reason);
        Assert.True(JsonFileSettingsStore.CanWrite(_folder.Path, out _));
        // Only the file made above is left, so CanWrite cleaned up whatever it used to try the
        // folder.
        Assert.Equal([file], Directory.GetFileSystemEntries(_folder.Path));
    }
}
