using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The menu's calls into the music player: start the menu loop, stop it, re-apply the sound
/// settings. The music player sets these when it exists; with none they do nothing.
/// </summary>
public static class MenuMusic
{
    public static Action<GameWorld>? PlayMenu { get; set; }

    public static Action<GameWorld>? StopMusic { get; set; }

    public static Action<GameWorld>? ApplySettings { get; set; }

    public static void Play(GameWorld world) => PlayMenu?.Invoke(world);

    public static void Stop(GameWorld world) => StopMusic?.Invoke(world);

    public static void Apply(GameWorld world) => ApplySettings?.Invoke(world);
}
