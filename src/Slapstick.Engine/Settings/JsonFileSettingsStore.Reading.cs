/*
 * Picks the values the store starts with and preserves whatever it cannot use. The constructor
 * calls Load once, after the paths, clock, logger and read-only reason are set, because the code
 * here uses them all. Load tries settings.json, then the backup, then empty settings, and renames
 * an unreadable file before moving on. It reports its outcome through Dirty and _mainFileIsGood,
 * which decide whether the next flush writes and whether that write may replace the backup. Single
 * bad values come back as a list, and KeepCopy appends such values to a side file.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Slapstick.Engine;

/// <summary>Reading the settings file at start-up: the backup when it cannot be read, bad values set aside.</summary>
public sealed partial class JsonFileSettingsStore
{
    private Dictionary<string, SettingValue> Load(out List<RejectedSetting> rejected)
    {
        rejected = [];
        if (!File.Exists(FilePath))
        {
            // Neither file exists, as on a first start: nothing is logged and Dirty stays unset,
            // so no file is written until a value changes.
            if (!File.Exists(BackupPath))
            {
                return Empty();
            }

            // A missing main file next to a backup means an interrupted save or a hand deletion;
            // the backup still holds progress, so use it rather than starting over.
            if (TryRead(BackupPath, out var fromBackup, out rejected, out var backupError))
            {
                // Marks the restored values as unsaved, so the next flush recreates settings.json
                // even if no setting changes.
                Dirty = true;
                LogRecovered(_logger, FilePath, "the file is missing", $"restored the last good copy from {BackupFileName}");
                return fromBackup;
            }

            // Moved away because the second save from here would otherwise replace it with the new
            // backup.
            var backupKeptAs = KeepAside(BackupPath);
            LogRecovered(_logger, FilePath, "the file is missing",
                $"the backup could not be read either ({backupError}) and was kept as {backupKeptAs}; starting with empty settings");
            return Empty();
        }

        if (TryRead(FilePath, out var values, out rejected, out var error))
        {
            // Lets the next save turn this file into the backup.
            _mainFileIsGood = true;
            return values;
        }

        // _mainFileIsGood stays false from here on, so the next save moves over settings.json and
        // leaves the backup alone, even when the bad file could only be copied aside.
        var keptAs = KeepAside(FilePath);
        if (TryRead(BackupPath, out var backup, out rejected, out var bakError))
        {
            Dirty = true;
            LogRecovered(_logger, FilePath, error, $"kept it as {keptAs} and restored the last good copy from {BackupFileName}");
            return backup;
        }

        // TryRead also fails for an absent backup; this check keeps a missing one from being
        // reported and set aside as unreadable.
        if (!File.Exists(BackupPath))
        {
            LogRecovered(_logger, FilePath, error, $"kept it as {keptAs}; there is no {BackupFileName}, starting with empty settings");
            return Empty();
        }

        var bakKeptAs = KeepAside(BackupPath);
        LogRecovered(_logger, FilePath, error,
            $"kept it as {keptAs}; {BackupFileName} could not be read either ({bakError}) and was kept as {bakKeptAs}; starting with empty settings");
        return Empty();
    }

    /// <summary>
    /// False means the file as a whole is unusable, and both collections are then empty. Bad single
    /// values still give true and are listed in rejected.
    /// </summary>
    private static bool TryRead(string path, out Dictionary<string, SettingValue> values, out List<RejectedSetting> rejected, out string error)
    {
        values = Empty();
        rejected = [];
        if (!InputFile.TryReadBytes(path, MaxFileBytes, out var bytes, out var problem))
        {
            error = problem;
            return false;
        }

        try
        {
            (values, rejected) = SettingsFileFormat.ParseTolerant(bytes);
            error = string.Empty;
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message.TrimEnd('.');
            return false;
        }
    }

    internal override void KeepCopy(string key, string rawJson, string reason)
    {
        string where = "nowhere (this copy of the game does not save)";
        if (_readOnlyReason is null)
        {
            where = SetAsideFileName;
            var sideFile = Path.Combine(Folder, SetAsideFileName);
            try
            {
                // The side file never grows past the size of a settings file: a value read with the
                // wrong type on every start is copied again each time.
                if (File.Exists(sideFile) && new FileInfo(sideFile).Length > MaxFileBytes)
                {
                    LogSetAside(_logger, Shown(key), Shown(reason), Shown(rawJson), $"nowhere ({SetAsideFileName} is full)");
                    return;
                }

                var line = new System.Text.StringBuilder();
                // The key and reason are serialized to escape quotes and line breaks; rawJson is
                // already JSON and goes in as it is, such as {"int":5}.
                line.Append("{\"at\":\"").Append(_time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture))
                    .Append("\",\"key\":").Append(System.Text.Json.JsonSerializer.Serialize(key))
                    .Append(",\"value\":").Append(rawJson)
                    .Append(",\"reason\":").Append(System.Text.Json.JsonSerializer.Serialize(reason)).Append("}\n");
                File.AppendAllText(sideFile, line.ToString());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                where = $"nowhere ({SetAsideFileName} cannot be written: {e.Message.TrimEnd('.')})";
            }
        }

        LogSetAside(_logger, Shown(key), Shown(reason), Shown(rawJson), where);
    }

    /// <summary>Renames an unreadable file to a dated name beside it; returns the name it now has.</summary>
    private string KeepAside(string path)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"settings.corrupt-{stamp}";
        var target = Path.Combine(Folder, baseName + ".json");
        // Files set aside within the same second get -2, then -3, so an earlier one is never the
        // target.
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(Folder, $"{baseName}-{n}.json");
        }

        try
        {
            File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be renamed may still be readable, so a copy is tried; the
            // original then stays in place.
            try
            {
                File.Copy(path, target);
                return Path.GetFileName(target);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // This text only fills the log message, and it gives the rename's error rather
                // than the copy's.
                return $"(nowhere: {e.Message})";
            }
        }
    }
}
