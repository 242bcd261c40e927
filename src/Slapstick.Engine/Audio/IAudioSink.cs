namespace Slapstick.Engine;

/// <summary>
/// Where the audio system sends its voices (the desktop plays them). A voice id is used for one
/// playback only and never again. A non-looping voice ends by itself when its clip runs out; the
/// system sends no stop for it. Volumes are final (master volume and mutes already applied).
/// </summary>
public interface IAudioSink
{
    void Play(int voiceId, AudioClip clip, float volume, bool loop);

    void Stop(int voiceId);

    void Pause(int voiceId);

    void Resume(int voiceId);

    void SetVolume(int voiceId, float volume);

    /// <summary>Gets ready to play <paramref name="clip"/> without allocating (called at load for the clips a scene will play).</summary>
    void Prepare(AudioClip clip)
    {
    }
}
