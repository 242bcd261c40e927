using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menus' calls into the music player: start the menu loop, stop it, re-apply the sound
/// settings and the music volume. Each world has its own three calls; tests replace them to watch
/// the calls.
/// </summary>
public static class MenuMusic
{
    /// <summary>The music source's volume at full music volume (the music player's own level).</summary>
    public const float FullVolume = 0.55f;

    /// <summary>The current world's call that starts the menu loop.</summary>
    public static Action<GameWorld>? PlayMenu
    {
        get => Calls.Current.PlayMenu;
        set => Calls.Current.PlayMenu = value;
    }

    /// <summary>The current world's call that stops the music.</summary>
    public static Action<GameWorld>? StopMusic
    {
        get => Calls.Current.StopMusic;
        set => Calls.Current.StopMusic = value;
    }

    /// <summary>The current world's call that re-applies the sound settings and the music volume.</summary>
    public static Action<GameWorld>? ApplySettings
    {
        get => Calls.Current.ApplySettings;
        set => Calls.Current.ApplySettings = value;
    }

    public static void Play(GameWorld world) => Calls.Of(world).PlayMenu?.Invoke(world);

    public static void Stop(GameWorld world) => Calls.Of(world).StopMusic?.Invoke(world);

    public static void Apply(GameWorld world) => Calls.Of(world).ApplySettings?.Invoke(world);

    private static void ApplyToPlayer(GameWorld world)
    {
        if (world.Services.Get<MusicAndSoundMan>() is { } mixer)
        {
            mixer.changeInfo();
        }

        if (world.Services.Get<MusicManager>() is { admusicBG: { } music })
        {
            music.Volume = FullVolume * MenuSettings.Volume(world.Settings, MenuSettings.MusicVolume);
        }
    }

    /// <summary>One world's three calls.</summary>
    public sealed class Calls
    {
        public Action<GameWorld>? PlayMenu { get; set; } = static w => w.Services.Get<MusicManager>()?.playClipBG();

        public Action<GameWorld>? StopMusic { get; set; } = static w => w.Services.Get<MusicManager>()?.stopMusic();

        public Action<GameWorld>? ApplySettings { get; set; } = ApplyToPlayer;

        public static Calls Current => Of(GameWorld.RequireCurrent());

        public static Calls Of(GameWorld world) => world.Services.GetOrAdd<Calls>();
    }
}
