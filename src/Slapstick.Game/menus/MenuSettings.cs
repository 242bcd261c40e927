using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// Applies the saved sound and device options to the running game: the vibration flag, the effect
/// player's mute and volume, and the music player (through <see cref="MenuMusic"/>). The desktop
/// additions (fullscreen, vsync, music and effect volume) live in the same store.
/// </summary>
public static class MenuSettings
{
    /// <summary>int: 1 = fullscreen (the window applies it at once).</summary>
    public const string Fullscreen = "display.fullscreen";

    /// <summary>int: 0 = vsync off; absent = on (the window applies it at once).</summary>
    public const string Vsync = "display.vsync";

    /// <summary>float 0–1: music volume; absent = 1.</summary>
    public const string MusicVolume = AudioSettings.MusicVolume;

    /// <summary>float 0–1: effect volume; absent = 1.</summary>
    public const string EffectVolume = AudioSettings.EffectVolume;

    public static float Volume(ISettingsStore store, string key) => AudioSettings.Volume(store, key);

    public static bool VsyncOn(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return !store.HasKey(Vsync) || store.GetInt(Vsync) != 0;
    }

    public static void Apply(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Settings;
        BadLogic.isVibration = store.GetInt(PrefKeys.VIBRATION) == 1;
        if (SoundManager.Instance is SoundManager sound && !sound.IsRemoved)
        {
            sound.ApplySettings(store);
        }

        MenuMusic.Apply(world);
    }
}
