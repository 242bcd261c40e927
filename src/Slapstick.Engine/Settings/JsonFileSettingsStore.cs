using System.Globalization;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Slapstick.Engine;

/// <summary>
/// The settings store of the desktop game: one JSON file, <c>settings.json</c>, in a data folder.
/// </summary>
/// <remarks>
/// <para>Flush writes a temporary file beside the real one, forces it to disk, turns the previous
/// good file into <c>settings.json.bak</c>, renames the temporary over <c>settings.json</c> and
/// forces the folder entry to disk, so a crash at any point leaves either the old or the new file.</para>
/// <para>A file that cannot be read is never deleted or overwritten: it is renamed to
/// <c>settings.corrupt-YYYYMMDD-HHMMSS.json</c> (UTC), the store falls back to the backup (or to
/// empty settings), and one warning is logged. Flush failures (disk full, permissions) are logged
/// and retried at the next flush; no operation of the store throws an I/O error.</para>
/// <para>The store checks at once that it can write its folder (it creates and removes a probe
/// file). When it cannot, or when a later flush fails for the first time, it logs a warning and
/// raises one notice for the player (<see cref="UnwritableNotice"/>), at most once per store.</para>
/// <para>Only a regular file of at most <see cref="MaxFileBytes"/> is read (a named pipe, a device or
/// a larger file is kept aside as unreadable, with the reason in the warning). One value that cannot
/// be used does not cost the others: it is appended to <c>settings.set-aside.jsonl</c> with one
/// warning, and every other key is kept.</para>
/// <para>With <see cref="JsonFileSettingsStoreOptions.WriteBehind"/>, a flush only copies the values
/// (no allocation once warm) and a writer thread writes the latest copy the same way; flushes that
/// come while it writes are coalesced into its next write. <see cref="WaitForWrites"/> and
/// <see cref="Dispose"/> wait for it.</para>
/// </remarks>
public sealed partial class JsonFileSettingsStore : SettingsStoreBase, IDisposable
{
    /// <summary>The largest settings file read: far above what the game writes (tens of KB).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Where values that could not be used are kept, one JSON object a line.</summary>
    public const string SetAsideFileName = "settings.set-aside.jsonl";

    public const string FileName = "settings.json";
    public const string BackupFileName = "settings.json.bak";

    private const string TempFileName = "settings.json.tmp";
    private const string ProbeFileName = ".write-probe";

    private readonly ILogger _logger;
    private readonly TimeProvider _time;
    private readonly string? _readOnlyReason;

    // True while settings.json on disk is a file this store wrote or read successfully, so that
    // demoting it to the backup never replaces a good backup with an unreadable file.
    private bool _mainFileIsGood;

    private string? _pendingNotice;
    private bool _noticeRaised;
    private Action<string>? _showNotice;
    private bool _failing;

    /// <param name="folder">The data folder; created if missing.</param>
    /// <param name="logger">Receives the recovery and save-failure warnings.</param>
    /// <param name="timeProvider">Clock for the name of a kept-aside corrupt file.</param>
    /// <param name="options">Write-behind, or a store that reads but never writes (another copy of the game holds the folder).</param>
    public JsonFileSettingsStore(string folder, ILogger? logger = null, TimeProvider? timeProvider = null, JsonFileSettingsStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = Path.Combine(Folder, BackupFileName);
        _logger = logger ?? NullLogger.Instance;
        Logger = _logger;
        _time = timeProvider ?? TimeProvider.System;
        _readOnlyReason = options?.ReadOnlyBecause;
        Directory.CreateDirectory(Folder);
        Values = new SettingsValues(Load(out var rejected));
        foreach (var r in rejected)
        {
            SetAside(r.Key, r.RawJson, r.Reason);
        }

        if (_readOnlyReason is not null)
        {
            IsWritable = false;
            Dirty = false;
            UnwritableNoticeText = _readOnlyReason;
            RaiseNotice();
            return;
        }

        if (options?.WriteBehind == true)
        {
            StartWriter();
        }

        if (!CanWrite(Folder, out string reason))
        {
            IsWritable = false;
            _failing = true;
            LogFolderNotWritable(_logger, Folder, reason);
            RaiseNotice();
        }
    }

    /// <summary>False when the folder could not be written at start-up; flushes keep trying.</summary>
    public bool IsWritable { get; } = true;

    /// <summary>The player's notice about a folder progress cannot be saved in, if one was raised.</summary>
    public string? UnwritableNotice { get; private set; }

    public string Folder { get; }

    /// <summary>Full path of <c>settings.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>Full path of <c>settings.json.bak</c>, the last good copy before the current file.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Where the player's notice goes (a toast). A notice raised before this is set is handed over
    /// at once; there is only ever one.
    /// </summary>
    public void ShowNoticesWith(Action<string> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        _showNotice = show;
        if (_pendingNotice is { } notice)
        {
            _pendingNotice = null;
            show(notice);
        }
    }

    /// <summary>The player's text for a data folder that cannot be written.</summary>
    public static string NoticeFor(string folder) => $"Progress cannot be saved: {folder} is not writable";

    /// <summary>True when this store reads the folder but never writes it.</summary>
    public bool IsReadOnly => _readOnlyReason is not null;

    private string? UnwritableNoticeText { get; set; }

    /// <summary>Whether a file can be created (and removed) in <paramref name="folder"/>; the reason when not.</summary>
    public static bool CanWrite(string folder, out string reason)
    {
        var probe = Path.Combine(folder, ProbeFileName);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message.TrimEnd('.');
            return false;
        }
    }

    protected override void FlushCore()
    {
        if (_readOnlyReason is not null)
        {
            Dirty = false;
            return;
        }

        if (_writer is not null)
        {
            HandOver();
            return;
        }

        if (!Dirty)
        {
            return;
        }

        if (WriteFile(Values.All))
        {
            Dirty = false;
        }
        else
        {
            RaiseNotice();
        }
    }

    /// <summary>Writes the values atomically (temporary file, rename, folder sync); false when it failed (logged once per run of failures).</summary>
    private bool WriteFile(IReadOnlyDictionary<string, SettingValue> values)
    {
        var bytes = SettingsFileFormat.Serialize(values);
        var tempPath = Path.Combine(Folder, TempFileName);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (_mainFileIsGood && File.Exists(FilePath))
            {
                File.Replace(tempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tempPath, FilePath, overwrite: true);
            }

            DirectorySync.Fsync(Folder);
            _mainFileIsGood = true;
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);

            // One warning per run of failures (a read-only folder fails every flush), not one per flush.
            if (!_failing)
            {
                _failing = true;
                LogSaveFailed(_logger, FilePath, e.Message);
            }

            return false;
        }
    }

    private void RaiseNotice()
    {
        if (_noticeRaised)
        {
            return;
        }

        _noticeRaised = true;
        UnwritableNotice = UnwritableNoticeText ?? NoticeFor(Folder);
        if (_showNotice is { } show)
        {
            show(UnwritableNotice);
        }
        else
        {
            _pendingNotice = UnwritableNotice;
        }
    }

    private static Dictionary<string, SettingValue> Empty() => new(StringComparer.Ordinal);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Settings file {Path} could not be read ({Reason}); {Action}.")]
    private static partial void LogRecovered(ILogger logger, string path, string reason, string action);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The data folder {Folder} cannot be written ({Reason}); the game runs, but progress and settings will not be saved.")]
    private static partial void LogFolderNotWritable(ILogger logger, string folder, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Could not save settings to {Path} ({Reason}); will retry at the next flush.")]
    private static partial void LogSaveFailed(ILogger logger, string path, string reason);
}
