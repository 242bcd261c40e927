namespace Slapstick.Engine;

/// <summary>
/// The in-memory map shared by the stores: typed reads with zero defaults and writes that report
/// whether they changed anything.
/// </summary>
internal sealed class SettingsValues
{
    private readonly Dictionary<string, SettingValue> _values;

    public SettingsValues()
        : this(new Dictionary<string, SettingValue>(StringComparer.Ordinal))
    {
    }

    public SettingsValues(Dictionary<string, SettingValue> values)
    {
        _values = values;
    }

    public IReadOnlyDictionary<string, SettingValue> All => _values;

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.IntValue : 0;
    }

    public float GetFloat(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.FloatValue : 0f;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.StringValue! : string.Empty;
    }

    public bool TryGet(string key, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    /// <summary>Makes <paramref name="target"/> an exact copy of the values, reusing its room (no allocation once it has grown).</summary>
    public void CopyTo(Dictionary<string, SettingValue> target)
    {
        target.Clear();
        foreach (var (key, value) in _values)
        {
            target[key] = value;
        }
    }

    public int Count => _values.Count;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores the value; true when the stored state changed.</summary>
    public bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return false;
        }

        _values[key] = value;
        return true;
    }

    /// <summary>Removes the key; true when it was there.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }
}
