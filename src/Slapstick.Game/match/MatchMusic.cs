#pragma warning disable IDE1006 // names of the music player's operations

namespace Slapstick.Game;

/// <summary>
/// The match's calls into the music player: the countdown clip and the background loop (paused
/// on pause, stopped at the end of a match). Without a music player in the scene they do nothing.
/// </summary>
public static class MatchMusic
{
    public static void PlayClip() { }

    public static void playClipBG() { }

    public static void PauseBackground() { }

    public static void StopBackground() { }
}
