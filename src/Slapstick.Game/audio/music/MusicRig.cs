using Slapstick.Engine;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Audio;

/// <summary>
/// Builds a scene's audio mixer object: <see cref="MusicAndSoundMan"/> with the music player, its
/// music source (tagged "MUSIC") and the countdown source under it. The saved settings are applied
/// as it is activated. The loops are made on a worker thread (<see cref="MusicLoader"/>); music asked
/// for before they are ready starts when they are.
/// </summary>
public static class MusicRig
{
    /// <summary>
    /// The audio objects of the scene <paramref name="scene"/> (its loops from <see cref="MusicTracks.ForScene"/>);
    /// with <paramref name="playNow"/> the music starts when the scene does.
    /// </summary>
    public static MusicManager Build(GameWorld world, string scene, bool playNow = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("MusicAndSoundMan");
        var music = world.CreateObject("admusicBG", root.Transform);
        music.Tag = MusicAndSoundMan.MusicTag;
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Volume = 0.55f;
        var count = world.CreateObject("adCountTime", root.Transform).AddComponent<AudioSource>();
        count.Clip = MusicRecipes.Countdown;
        count.Volume = 0.8f;

        var player = root.AddComponent<MusicManager>();
        player.admusicBG = musicSource;
        player.adCountTime = count;
        root.AddComponent<MusicAndSoundMan>();
        var loader = root.AddComponent<MusicLoader>();
        loader.playWhenLoaded = playNow;
        loader.Load(scene);

        return player;
    }
}
