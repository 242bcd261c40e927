using Slapstick.Game.Audio;

namespace Slapstick.Game.Match;

/// <summary>
/// The match's calls into the music player (<see cref="MusicManager"/>): the countdown clip and
/// the background loop, paused on pause, stopped at the end of a match. Without a music player in
/// the scene they do nothing.
/// </summary>
public static class MatchMusic
{
    public static void PlayClip() => Live?.PlayClip();

    public static void PlayBackground() => Live?.playClipBG();

    /// <summary>Pauses the loop where it is (a resume goes on from there).</summary>
    public static void PauseBackground() => Live?.admusicBG?.Pause();

    /// <summary>Goes on with a paused loop; starts one when none was playing.</summary>
    public static void ResumeBackground()
    {
        if (Live is not { admusicBG: { } source } player)
        {
            return;
        }

        if (source.Clip is null)
        {
            player.playClipBG();
        }
        else
        {
            source.UnPause();
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
    }

    public static void StopBackground() => Live?.stopMusic();

    private static MusicManager? Live => MusicManager.Instance is { IsRemoved: false } m ? m : null;
}
