using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The menus' calls into the music player: start the menu loop, stop it, re-apply the sound
/// settings and the music volume. Tests replace them to watch the calls.
/// </summary>
public static class MenuMusic
{
    /// <summary>The music source's volume at full music volume (the music player's own level).</summary>
    public const float FullVolume = 0.55f;

    public static Action<GameWorld>? PlayMenu { get; set; } = static _ => MusicManager.Instance?.playClipBG();

    public static Action<GameWorld>? StopMusic { get; set; } = static _ => MusicManager.Instance?.stopMusic();

    public static Action<GameWorld>? ApplySettings { get; set; } = ApplyToPlayer;

    public static void Play(GameWorld world) => PlayMenu?.Invoke(world);

    public static void Stop(GameWorld world) => StopMusic?.Invoke(world);

    public static void Apply(GameWorld world) => ApplySettings?.Invoke(world);

    private static void ApplyToPlayer(GameWorld world)
    {
        if (MusicAndSoundMan.Instance is { IsRemoved: false } mixer && mixer.World == world)
        {
            mixer.changeInfo();
        }

        if (MusicManager.Instance is { IsRemoved: false, admusicBG: { } music } player && player.World == world)
        {
            music.Volume = FullVolume * MenuSettings.Volume(world.Settings, MenuSettings.MusicVolume);
        }
    }
}
