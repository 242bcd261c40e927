using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// Makes a scene's music loops on a worker thread (a few tens of milliseconds each) so the scene's
/// first frame does not wait for them, then hands them to the music player, starting the music
/// if it was asked for meanwhile or if the scene plays it from the start.
/// </summary>
public sealed class MusicLoader : Component
{
    private Task<AudioClip[]>? _loading;

    /// <summary>The music starts as soon as the loops are made.</summary>
    public bool playWhenLoaded;

    /// <summary>The loops are made and handed over.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Starts making the loops of <paramref name="scene"/> (at once when they are all made already).</summary>
    public void Load(string scene) =>
        _loading = MusicRecipes.AllMade ? Task.FromResult(MusicTracks.ForScene(scene)) : Task.Run(() => MusicTracks.ForScene(scene));

    protected override void OnUpdate()
    {
        if (_loading is not { IsCompleted: true } loading)
        {
            return;
        }

        _loading = null;
        Enabled = false;
        if (GetComponent<MusicManager>() is not { } player)
        {
            return;
        }

        player.clipsBG = loading.Result;
        foreach (var clip in player.clipsBG)
        {
            // Made ready for the sound output now (the opening), not when the match's music starts.
            World.Audio.Prepare(clip);
        }

        Loaded = true;
        if (playWhenLoaded || player.playWhenLoaded)
        {
            player.playWhenLoaded = false;
            player.playClipBG();
        }
    }
}
