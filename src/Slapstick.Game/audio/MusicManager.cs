#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// The background music player: the scene's music loop and the countdown sound. It registers
/// itself in <see cref="Instance"/> whenever it is activated.
/// </summary>
public sealed class MusicManager : Component, IWorldService
{
    /// <summary>The current world's one MusicManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static MusicManager? Instance => GameWorld.Current?.Services.Get<MusicManager>();

    /// <summary>The scene's music loops (scene data).</summary>
    public AudioClip[] clipsBG = [];

    /// <summary>The countdown sound's source (scene data).</summary>
    public AudioSource? adCountTime;

    /// <summary>The music's source, tagged "MUSIC" (scene data).</summary>
    public AudioSource? admusicBG;

    /// <summary>Set when the music was asked for before its loops were made: it starts once they are.</summary>
    internal bool playWhenLoaded;

    /// <summary>Restarts the music with a loop chosen by <see cref="randomIndex"/>, looping.</summary>
    public void playClipBG()
    {
        if (admusicBG is null)
        {
            return;
        }

        if (clipsBG.Length == 0)
        {
            playWhenLoaded = true;
            return;
        }

        playWhenLoaded = false;

        admusicBG.Stop();
        admusicBG.Clip = clipsBG[randomIndex()];
        admusicBG.Loop = true;
        admusicBG.Play();
    }

    /// <summary>One of the first (count − 1) loops, uniformly; the only one when there is one.</summary>
    /// <remarks>
    /// The music draws from numbers of its own, not the world's: its loops are made on a worker
    /// thread and may arrive at any frame, and a draw from the world's numbers at that frame would
    /// move every draw after it (the enemies' lunges among them).
    /// </remarks>
    public int randomIndex() => MusicNumbers.Range(1, clipsBG.Length) - 1;

    private GameRandom? _musicNumbers;

    private GameRandom MusicNumbers => _musicNumbers ??= new GameRandom(World.Seed is int seed ? unchecked(seed * 31 + 17) : null);

    public void stopMusic()
    {
        playWhenLoaded = false;
        admusicBG?.Stop();
    }

    /// <summary>Restarts the countdown sound.</summary>
    public void PlayClip()
    {
        if (adCountTime is null)
        {
            return;
        }

        adCountTime.Stop();
        adCountTime.Play();
    }

    protected override void OnActivated()
    {
        // Every clip the music may switch to, made ready now rather than when it first plays.
        foreach (var clip in clipsBG)
        {
            World.Audio.Prepare(clip);
        }

        World.Audio.Prepare(adCountTime?.Clip);
    }
}
