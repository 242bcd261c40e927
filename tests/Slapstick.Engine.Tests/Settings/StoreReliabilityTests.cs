/*
 * Exercises JsonFileSettingsStore through real files in a temporary folder, with the in-memory
 * store joining in for batching. Most tests write or damage the settings file, open a store on it,
 * then open another to see what truly reached the disk. The recording logger is shared by the
 * stores of one test, so its line count shows whether a problem was reported once or repeatedly.
 * InputFile, which decides what may be read, and DataFolderLock, which lets one holder at a time
 * have the folder, are also tested directly. The write-behind tests must call WaitForWrites before
 * they look at the disk, since Flush may return before the save is done.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Slapstick.Engine.Tests.Settings;

/// <summary>
/// Saved progress against hostile files and hard stops: one bad value keeps the good ones, files that
/// are not regular files are never opened, a second store on a locked folder never writes, batched
/// flushes are one write, and write-behind saves are whole files that cost the caller nothing.
/// </summary>
public sealed class StoreReliabilityTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly RecordingLogger _log = new();

    public void Dispose() => _folder.Dispose();

    private string MainFile => _folder.File(JsonFileSettingsStore.FileName);

    private string SetAsideFile => _folder.File(JsonFileSettingsStore.SetAsideFileName);

    /// <summary>
    /// Each call builds a new store on the same folder, so a second Open acts as the next start of
    /// the program and sees what was saved, not what an earlier store still holds in memory.
    /// </summary>
    private JsonFileSettingsStore Open(JsonFileSettingsStoreOptions? options = null) => new(_folder.Path, _log, new FixedTimeProvider(Now), options);

    /// <summary>A file of good keys around one bad entry, as a player's editor or a disk fault leaves it.</summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "a string where an int goes", "{\"int\":\"lots\"}" },
        { "a fraction tagged int", "{\"int\":1.5}" },
        { "an int past the 32-bit range", "{\"int\":3000000000}" },
        { "an unknown type tag", "{\"long\":5}" },
        { "two type tags", "{\"int\":5,\"float\":5}" },
        { "no type tag", "{}" },
        { "a bare number", "77" },
        { "null", "null" },
        { "a float beyond float range", "{\"float\":1e300}" },
        { "a misspelt non-finite float", "{\"float\":\"nan\"}" },
        { "a string tag on a number", "{\"string\":5}" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_value_is_set_aside_with_one_line_and_every_good_key_is_kept(string what, string bad)
    {
        // The bad entry sits between good ones, so reading has to carry on after it: GAMESPEED and
        // MODE_CONTINUE are lost if the parser stops at BAD.
        File.WriteAllText(MainFile, "{\"version\":1,\"values\":{\"COIN\":{\"int\":1500},\"Classic1\":{\"int\":3},\"BAD\":" + bad + ",\"GAMESPEED\":{\"float\":1.5},\"MODE_CONTINUE\":{\"string\":\"Blades\"}}}");

        var store = Open();

        Assert.Equal(1500, store.GetInt("COIN"));
        Assert.Equal(3, store.GetInt("Classic1"));
        Assert.Equal(1.5f, store.GetFloat("GAMESPEED"));
        Assert.Equal("Blades", store.GetString("MODE_CONTINUE"));
        Assert.False(store.HasKey("BAD"), what);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"BAD\"", line.Message, StringComparison.Ordinal);
        Assert.Contains(JsonFileSettingsStore.SetAsideFileName, line.Message, StringComparison.Ordinal);
        // One bad entry must not cause the whole file to be treated as corrupt and moved away.
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.Contains("corrupt", StringComparison.Ordinal));

        // The bad value is kept as it stood, and the next save leaves it out of settings.json.
        using var aside = JsonDocument.Parse(File.ReadAllLines(SetAsideFile).Single());
        // Single above also requires the set-aside file to hold one line for the one bad value.
        Assert.Equal("BAD", aside.RootElement.GetProperty("key").GetString());
        // Raw text is compared, not the parsed value, so 1e300 has to be kept as 1e300 and not in
        // some reformatted or clamped form.
        Assert.Equal(JsonDocument.Parse(bad).RootElement.GetRawText(), aside.RootElement.GetProperty("value").GetRawText());
        store.Flush();
        var again = new JsonFileSettingsStore(_folder.Path, _log);
        Assert.Equal(1500, again.GetInt("COIN"));
        Assert.False(again.HasKey("BAD"));
        // The reopened store logs to the same recorder, so a count still at one shows that the
        // saved file loads without a new warning.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_value_tagged_with_another_type_reads_as_its_number_or_is_copied_aside_before_it_is_replaced()
    {
        File.WriteAllText(MainFile, "{\"version\":1,\"values\":{\"COIN\":{\"float\":777},\"Classic1\":{\"string\":\"three\"}}}");
        var store = Open();

        // Each key is read twice but the log ends with two lines, so repeated reads of the same
        // mismatch do not log again.
        Assert.Equal(777, store.GetInt("COIN"));
        Assert.Equal(777, store.GetInt("COIN"));
        Assert.Equal(0, store.GetInt("Classic1"));
        Assert.Equal(0, store.GetInt("Classic1"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("\"three\"", File.ReadAllText(SetAsideFile), StringComparison.Ordinal);

        // The float 777 reads as an int, so 777 + 10 is saved as 787. "three" has no number to
        // offer, reads as 0 and is replaced by 4, which is why its text must already be in the
        // set-aside file.
        store.SetInt("COIN", store.GetInt("COIN") + 10);
        store.SetInt("Classic1", 4);
        store.Flush();
        var again = Open();
        Assert.Equal(787, again.GetInt("COIN"));
        Assert.Equal(4, again.GetInt("Classic1"));
    }

    /// <summary>
    /// The second column is text that the log line must contain, so each kind has to be refused for
    /// its own reason and not by a general read error.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "fifo", "named pipe" },
        { "link to /dev/zero", "character device" },
        { "two megabytes", "at most 1,048,576" },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_settings_file_that_is_not_a_small_regular_file_is_never_read_and_the_backup_is_used(string kind, string reason)
    {
        // The pipe and the device link need Linux, so elsewhere those two cases pass without
        // checking anything. The oversized file is tested on each platform.
        if (!OperatingSystem.IsLinux() && kind is "fifo" or "link to /dev/zero")
        {
            return;
        }

        // Two saves are needed: the second leaves 650 in the main file and 640 in the backup. With
        // the main file deleted, reading 640 later proves that the backup was used.
        var good = Open();
        good.SetInt("COIN", 640);
        good.Flush();
        good.SetInt("COIN", 650);
        good.Flush();
        File.Delete(MainFile);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", MainFile)!)
                {
                    await mkfifo.WaitForExitAsync();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(MainFile, "/dev/zero");
                break;
            default:
                // The content is valid JSON of just over 2,097,152 bytes (2 << 20), so size is the
                // one ground for refusing it.
                File.WriteAllBytes(MainFile, Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"PAD\":{\"string\":\"" + new string('x', 2 << 20) + "\"}}}"));
                break;
        }

        _log.Lines.Clear();
        // Opening a pipe with no writer blocks and /dev/zero has no end, so a store that tried to
        // read either would hang. Racing the open against a ten-second delay turns that hang into
        // a failed assertion.
        var open = Task.Run(() => Open());
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await open;

        Assert.Equal(640, store.GetInt("COIN"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        // After falling back, the store must still be able to put a regular file where the odd one
        // stood.
        store.SetInt("COIN", 660);
        store.Flush();
        Assert.Equal(660, Open().GetInt("COIN"));
    }

    [Fact]
    public void Regular_files_within_the_limit_are_read_and_others_say_why_not()
    {
        var small = _folder.File("small.json");
        File.WriteAllText(small, "12345");
        // The limit is inclusive: five bytes pass with a limit of 5 and are refused with a limit
        // of 4.
        Assert.True(InputFile.TryReadBytes(small, 5, out var bytes, out _));
        Assert.Equal("12345", Encoding.UTF8.GetString(bytes));
        Assert.False(InputFile.TryReadBytes(small, 4, out _, out var tooBig));
        Assert.Equal("is 5 bytes, at most 4", tooBig);
        Assert.False(InputFile.TryReadBytes(_folder.File("missing"), 10, out _, out var missing));
        Assert.Equal("does not exist", missing);
        var link = _folder.File("link.json");
        File.CreateSymbolicLink(link, small);
        // A link to a small regular file is followed and read, so what counts is the target and
        // not the link itself.
        Assert.True(InputFile.TryReadBytes(link, 100, out var viaLink, out _));
        Assert.Equal(bytes, viaLink);
    }

    [Fact]
    public void A_locked_folder_gives_a_second_copy_a_store_that_reads_and_never_writes()
    {
        var first = Open();
        first.SetInt("COIN", 1500);
        first.Flush();

        using var held = DataFolderLock.TryAcquire(_folder.Path, out bool elsewhere, out _);
        Assert.NotNull(held);
        Assert.False(elsewhere);
        // The lock refuses a second holder even inside one process, which lets this test play both
        // copies. The out flag separates "held elsewhere" from other reasons for failing.
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out bool secondElsewhere, out string why));
        Assert.True(secondElsewhere);
        Assert.Contains("another copy", why, StringComparison.Ordinal);

        var second = Open(new JsonFileSettingsStoreOptions { ReadOnlyBecause = DataFolderLock.NoticeFor(_folder.Path) });
        var shown = new List<string>();
        // The handler is attached after the store was built, and the notice must still reach it.
        second.ShowNoticesWith(shown.Add);
        Assert.Equal([DataFolderLock.NoticeFor(_folder.Path)], shown);
        Assert.Equal(1500, second.GetInt("COIN"));
        // Setting, flushing and disposing each give the second store a chance to write. Identical
        // bytes and no .tmp file show that it took none of them.
        var before = File.ReadAllBytes(MainFile);
        second.SetInt("COIN", 770);
        second.Flush();
        second.Dispose();
        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.False(File.Exists(MainFile + ".tmp"));

        // The using declaration disposes this lock once more at the end of the test, so releasing
        // it twice has to be harmless.
        held!.Dispose();
        using var again = DataFolderLock.TryAcquire(_folder.Path, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void Flushes_inside_a_batch_are_one_write_at_its_end()
    {
        var memory = new InMemorySettingsStore();
        using (memory.Batch())
        {
            memory.SetInt("COIN", 60);
            memory.Flush();
            // The inner batch must join the outer one: its end writes nothing, and FlushCount
            // stays 0 until the outer batch closes.
            using (((ISettingsStore)memory).Batch())
            {
                memory.SetInt("Classic1", 3);
                memory.Flush();
            }

            memory.SetInt("Classic2", 4);
            memory.Flush();
            Assert.Equal(0, memory.FlushCount);
        }

        Assert.Equal(1, memory.FlushCount);
        Assert.False(memory.HasUnflushedChanges);

        var file = Open();
        using (file.Batch())
        {
            file.SetInt("COIN", 60);
            file.Flush();
            Assert.False(File.Exists(MainFile));
            // Classic1 is set after the last Flush call and is still expected on disk, so the
            // batch must save the values as they stand at its end, not as they were when Flush was
            // called.
            file.SetInt("Classic1", 3);
        }

        var reread = Open();
        Assert.Equal((60, 3), (reread.GetInt("COIN"), reread.GetInt("Classic1")));
    }

    [Fact]
    public async Task Write_behind_saves_reach_the_disk_whole_coalesced_and_without_allocating_on_the_caller()
    {
        using var store = Open(new JsonFileSettingsStoreOptions { WriteBehind = true });
        for (int level = 1; level <= 50; level++)
        {
            store.SetInt("Classic" + level, 3);
            store.SetInt("Classic" + level + "MissionA", 1);
        }

        // A reader that parses the file over and over while the saves go on: every file it sees is
        // whole, and the coins and the stars written in one batch always agree.
        using var stop = new CancellationTokenSource();
        // The test thread polls reads while the reader runs, hence Interlocked and Volatile. The
        // reader alone changes mixes, and it is looked at after the reader has been awaited, so a
        // plain increment is enough.
        int reads = 0, mixes = 0;
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (InputFile.TryReadBytes(MainFile, JsonFileSettingsStore.MaxFileBytes, out var bytes, out _) && bytes.Length > 0)
                {
                    var values = SettingsFileFormat.Parse(bytes);
                    Interlocked.Increment(ref reads);
                    // Each batch stores i * 10 coins and i wins. A save that split a batch could
                    // show COIN 60 beside WINS 5, and 60 is not 50.
                    if (values.TryGetValue("COIN", out var c) && values.TryGetValue("WINS", out var w) && c.IntValue != w.IntValue * 10)
                    {
                        mixes++;
                    }
                }
            }
        });

        long allocated = 0;
        int flushes = 0;
        var clock = Stopwatch.StartNew();
        // Runs at least 400 rounds, then goes on until the reader has parsed 20 files or 20
        // seconds have passed, so a slow disk still gives the reader something to check.
        for (int i = 1; i <= 400 || (Volatile.Read(ref reads) < 20 && clock.Elapsed < TimeSpan.FromSeconds(20)); i++)
        {
            flushes = i;
            // The counter covers the calling thread alone, so what the reader and the background
            // save allocate is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            using (store.Batch())
            {
                store.SetInt("COIN", i * 10);
                store.Flush();
                store.SetInt("WINS", i);
                store.Flush();
            }

            // The first 20 rounds are a warm-up in which one-time allocations are allowed.
            if (i > 20)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // The reader is stopped after the last save has landed, so it watches the file through all
        // of the writes.
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        await stop.CancelAsync();
        await reader;

        Assert.Equal(0, allocated);
        Assert.Equal(0, mixes);
        Assert.True(reads > 0);
        // Saves may be merged, so there can be fewer writes than batches, but more than one write
        // per batch would mean that the inner flushes got through.
        Assert.InRange(store.WritesDone, 1, flushes);
        var reread = new JsonFileSettingsStore(_folder.Path);
        Assert.Equal((flushes * 10, flushes, 3), (reread.GetInt("COIN"), reread.GetInt("WINS"), reread.GetInt("Classic50")));
    }

    [Fact]
    public void A_write_behind_save_that_fails_tells_the_player_once_on_the_callers_thread_and_is_retried()
    {
        using var store = Open(new JsonFileSettingsStoreOptions { WriteBehind = true });
        var shown = new List<(string Text, int Thread)>();
        store.ShowNoticesWith(t => shown.Add((t, Environment.CurrentManagedThreadId)));
        var blocker = _folder.File(JsonFileSettingsStore.FileName + ".tmp");
        // A directory at the temporary file's path makes the save fail on any platform without
        // touching permissions.
        Directory.CreateDirectory(blocker);
        store.SetInt("COIN", 5);
        store.Flush();
        store.WaitForWrites(TimeSpan.FromSeconds(10));
        // The failed save is tried again here and fails again, yet the player gets one notice and
        // the log one warning. The notice must arrive on this thread, not on the one that did the
        // writing.
        store.Flush();
        store.WaitForWrites(TimeSpan.FromSeconds(10));

        var notice = Assert.Single(shown);
        Assert.Equal(Environment.CurrentManagedThreadId, notice.Thread);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);

        Directory.Delete(blocker);
        // Nothing was set since the failure, so this flush writes the coins only if the failed
        // save left them marked as unsaved.
        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(5, new JsonFileSettingsStore(_folder.Path).GetInt("COIN"));
    }
}
