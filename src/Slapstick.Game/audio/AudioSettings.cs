using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>The saved volumes the sound and music players read (the Options sliders write them).</summary>
public static class AudioSettings
{
    /// <summary>float 0–1: music volume; absent = 1.</summary>
    public const string MusicVolume = "audio.musicVolume";

    /// <summary>float 0–1: effect volume; absent = 1.</summary>
    public const string EffectVolume = "audio.effectVolume";

    /// <summary>The saved volume under <paramref name="key"/>, clamped to 0–1; 1 when none is saved.</summary>
    public static float Volume(ISettingsStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.HasKey(key) ? Math.Clamp(store.GetFloat(key), 0f, 1f) : 1f;
    }
}
