using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Slapstick.Engine;

/// <summary>
/// The typed reads and writes every store shares; a store decides only what a flush does.
/// <see cref="Dirty"/> is set by any write that changed a value and cleared by the store's flush.
/// </summary>
/// <remarks>
/// A value stored with another type than the one asked for is read as that type when it converts
/// exactly (a float 777 read as an int is 777, an int read as a float the same number), with one
/// log line; otherwise the read gives the zero value, and the value is copied aside with one log
/// line the first time (<see cref="KeepCopy"/>), so the next write of the key cannot destroy it unseen.
/// Flushes asked for inside <see cref="Batch"/> become one flush at its end.
/// </remarks>
public abstract partial class SettingsStoreBase : ISettingsStore
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _batchDepth;
    private bool _flushWanted;

    internal SettingsValues Values { get; set; } = new();

    /// <summary>True while there are writes that no flush has covered yet.</summary>
    protected bool Dirty { get; set; }

    /// <summary>Where the store's own warnings go.</summary>
    protected ILogger Logger { get; set; } = NullLogger.Instance;

    public int GetInt(string key)
    {
        if (!Values.TryGet(key, out var v))
        {
            return 0;
        }

        if (v.Kind == SettingKind.Int)
        {
            return v.IntValue;
        }

        if (v.Kind == SettingKind.Float && float.IsFinite(v.FloatValue) && MathF.Round(v.FloatValue) == v.FloatValue
            && v.FloatValue >= int.MinValue && v.FloatValue < 2147483648f)
        {
            ReportConverted(key, v, "int");
            return (int)v.FloatValue;
        }

        return Mismatch(key, v, "int", 0);
    }

    public float GetFloat(string key)
    {
        if (!Values.TryGet(key, out var v))
        {
            return 0f;
        }

        if (v.Kind == SettingKind.Float)
        {
            return v.FloatValue;
        }

        if (v.Kind == SettingKind.Int)
        {
            ReportConverted(key, v, "float");
            return v.IntValue;
        }

        return Mismatch(key, v, "float", 0f);
    }

    public string GetString(string key)
    {
        if (!Values.TryGet(key, out var v))
        {
            return string.Empty;
        }

        return v.Kind == SettingKind.String ? v.StringValue! : Mismatch(key, v, "string", string.Empty);
    }

    public void SetInt(string key, int value) => Changed(Values.Set(key, SettingValue.OfInt(value)));

    public void SetFloat(string key, float value) => Changed(Values.Set(key, SettingValue.OfFloat(value)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(Values.Set(key, SettingValue.OfString(value)));
    }

    public void DeleteKey(string key) => Changed(Values.Delete(key));

    public bool HasKey(string key) => Values.HasKey(key);

    /// <summary>Makes every write since the last flush durable; inside a <see cref="Batch"/>, at the batch's end.</summary>
    public void Flush()
    {
        if (_batchDepth > 0)
        {
            _flushWanted = true;
            return;
        }

        FlushCore();
    }

    /// <summary>
    /// Starts a batch: every flush asked for until the returned scope is disposed becomes one flush
    /// at its end, so a group of changes (everything a won match changes) reaches the disk in one
    /// write or not at all. Batches nest; the outermost one flushes.
    /// </summary>
    public FlushBatch Batch()
    {
        _batchDepth++;
        return new FlushBatch(this);
    }

    /// <summary>The flush itself: make every write since the last one durable.</summary>
    protected abstract void FlushCore();

    /// <summary>
    /// Keeps a value that cannot be used apart from the settings (a store with a file writes it to a
    /// side file) and logs one line; the key is then absent. <paramref name="rawJson"/> is the value as stored.
    /// </summary>
    internal void SetAside(string key, string rawJson, string reason)
    {
        Values.Delete(key);
        Dirty = true;
        KeepCopy(key, rawJson, reason);
    }

    /// <summary>Keeps a copy of a value that cannot be used (a store with files appends it to a side file) and logs one line.</summary>
    internal virtual void KeepCopy(string key, string rawJson, string reason) =>
        LogSetAside(Logger, Shown(key), reason, Shown(rawJson), "nowhere (this store keeps no files)");

    /// <summary>Text from the file as a log line shows it: escaped (no line breaks or escape codes) and cut to 120 characters.</summary>
    internal static string Shown(string text)
    {
        const int Max = 120;
        string cut = text.Length > Max ? text[..Max] + "…" : text;
        string quoted = System.Text.Json.JsonSerializer.Serialize(cut);
        return quoted[1..^1];
    }

    internal void EndBatch()
    {
        if (--_batchDepth == 0 && _flushWanted)
        {
            _flushWanted = false;
            FlushCore();
        }
    }

    private T Mismatch<T>(string key, SettingValue stored, string asked, T zero)
    {
        // Kept where it is (the next write of the key replaces it), and copied aside once first.
        if (_reported.Add(key))
        {
            KeepCopy(key, SettingsFileFormat.RawJson(stored), $"it is stored as a {KindName(stored.Kind)} and read as a {asked}");
        }

        return zero;
    }

    private void ReportConverted(string key, SettingValue stored, string asked)
    {
        if (_reported.Add(key))
        {
            LogConverted(Logger, Shown(key), KindName(stored.Kind), Shown(SettingsFileFormat.RawJson(stored)), asked);
        }
    }

    private static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };

    private void Changed(bool changed)
    {
        if (changed)
        {
            Dirty = true;
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Setting \"{Key}\" is stored as a {Kind} ({Raw}) and read as a {Asked}: the same number is used.")]
    private static partial void LogConverted(ILogger logger, string key, string kind, string raw, string asked);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Setting \"{Key}\" cannot be used ({Reason}): its value {Raw} was set aside in {Where}; the setting reads as unset and every other setting is kept.")]
    internal static partial void LogSetAside(ILogger logger, string key, string reason, string raw, string where);
}

/// <summary>The scope of a <see cref="SettingsStoreBase.Batch"/>: its end flushes once.</summary>
public readonly struct FlushBatch : IDisposable
{
    private readonly SettingsStoreBase? _store;

    internal FlushBatch(SettingsStoreBase store) => _store = store;

    public void Dispose() => _store?.EndBatch();
}

/// <summary>Batches for any store: a store without batches flushes as asked.</summary>
public static class SettingsStoreBatchExtensions
{
    /// <summary>The store's <see cref="SettingsStoreBase.Batch"/>; for another store, a scope that does nothing.</summary>
    public static FlushBatch Batch(this ISettingsStore store) =>
        store is SettingsStoreBase b ? b.Batch() : default;
}
