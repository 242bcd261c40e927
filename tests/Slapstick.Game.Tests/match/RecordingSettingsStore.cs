/*
 * Wraps an in-memory store and turns writes, deletes and flushes into text, so a test can compare
 * their exact order. An entry is added before the call goes on to Inner, and reads leave no entry.
 */
using Slapstick.Engine;

namespace Slapstick.Game.Tests.match;

/// <summary>An in-memory store that also lists every write and flush, in order.</summary>
internal sealed class RecordingSettingsStore : ISettingsStore
{
    public InMemorySettingsStore Inner { get; } = new();

    public List<string> Operations { get; } = [];

    public int GetInt(string key) => Inner.GetInt(key);

    public float GetFloat(string key) => Inner.GetFloat(key);

    public string GetString(string key) => Inner.GetString(key);

    public bool HasKey(string key) => Inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Operations.Add($"{key}={value}");
        Inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        // The format keeps one or two decimals, so 1 becomes "1.0f" and 0.25 becomes "0.25f",
        // which sets a float write apart from an int write of the same number.
        Operations.Add($"{key}={value:0.0#}f");
        Inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Operations.Add($"{key}=\"{value}\"");
        Inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Operations.Add($"delete {key}");
        Inner.DeleteKey(key);
    }

    public void Flush()
    {
        Operations.Add("flush");
        Inner.Flush();
    }
}
