namespace Slapstick.Engine;

/// <summary>
/// The typed reads and writes every store shares; a store decides only what a flush does.
/// <see cref="Dirty"/> is set by any write that changed a value and cleared by the store's flush.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    internal SettingsValues Values { get; set; } = new();

    /// <summary>True while there are writes that no flush has covered yet.</summary>
    protected bool Dirty { get; set; }

    public int GetInt(string key) => Values.GetInt(key);

    public float GetFloat(string key) => Values.GetFloat(key);

    public string GetString(string key) => Values.GetString(key);

    public void SetInt(string key, int value) => Changed(Values.Set(key, SettingValue.OfInt(value)));

    public void SetFloat(string key, float value) => Changed(Values.Set(key, SettingValue.OfFloat(value)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(Values.Set(key, SettingValue.OfString(value)));
    }

    public void DeleteKey(string key) => Changed(Values.Delete(key));

    public bool HasKey(string key) => Values.HasKey(key);

    public abstract void Flush();

    private void Changed(bool changed)
    {
        if (changed)
        {
            Dirty = true;
        }
    }
}
