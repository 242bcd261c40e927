namespace Slapstick.Engine;

/// <summary>
/// A settings store that lives only in memory, for tests and headless runs. It counts flushes so a
/// test can check that a writer flushed right after writing.
/// </summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    private readonly SettingsValues _values = new();

    /// <summary>Number of <see cref="Flush"/> calls so far, whether or not anything had changed.</summary>
    public int FlushCount { get; private set; }

    /// <summary>True while there are writes that no flush has covered yet.</summary>
    public bool HasUnflushedChanges { get; private set; }

    public int GetInt(string key) => _values.GetInt(key);

    public float GetFloat(string key) => _values.GetFloat(key);

    public string GetString(string key) => _values.GetString(key);

    public void SetInt(string key, int value) => Changed(_values.Set(key, SettingValue.OfInt(value)));

    public void SetFloat(string key, float value) => Changed(_values.Set(key, SettingValue.OfFloat(value)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(_values.Set(key, SettingValue.OfString(value)));
    }

    public void DeleteKey(string key) => Changed(_values.Delete(key));

    public bool HasKey(string key) => _values.HasKey(key);

    public void Flush()
    {
        FlushCount++;
        HasUnflushedChanges = false;
    }

    private void Changed(bool changed)
    {
        if (changed)
        {
            HasUnflushedChanges = true;
        }
    }
}
