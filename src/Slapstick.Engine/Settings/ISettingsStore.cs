namespace Slapstick.Engine;

/// <summary>
/// The persistent key-value settings store: named integers, floats and strings that survive restarts.
/// </summary>
/// <remarks>
/// Keys are arbitrary, case-sensitive strings. Reading an absent key yields the zero value of the
/// type asked for (0, 0f or the empty string); a number stored with the other number type reads as
/// the same number when it is one (a float 777 read as an int), anything else stored with another
/// type reads as the zero value. Reads never fail. A write is visible to reads at once; only
/// <see cref="Flush"/> makes pending writes durable.
/// </remarks>
public interface ISettingsStore
{
    int GetInt(string key);

    float GetFloat(string key);

    string GetString(string key);

    void SetInt(string key, int value);

    /// <summary>Stores a float. Non-finite values (NaN, ±Infinity) are accepted and round-trip.</summary>
    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    bool HasKey(string key);

    /// <summary>Makes every write since the last flush durable. Does nothing when nothing changed.</summary>
    void Flush();
}
