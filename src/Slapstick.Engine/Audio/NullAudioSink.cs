/*
 * Lets AudioSystem start, time and expire voices with no output device, since a sink reports
 * nothing back.
 */
namespace Slapstick.Engine;

/// <summary>Silence: every command is dropped.</summary>
public sealed class NullAudioSink : IAudioSink
{
    /// <summary>
    /// Holds no state, so one instance can be shared; AudioSystem.Sink swaps it in for null.
    /// </summary>
    public static readonly NullAudioSink Instance = new();

    private NullAudioSink()
    {
    }

    public void Play(int voiceId, AudioClip clip, float volume, bool loop)
    {
    }

    public void Stop(int voiceId)
    {
    }

    public void Pause(int voiceId)
    {
    }

    public void Resume(int voiceId)
    {
    }

    public void SetVolume(int voiceId, float volume)
    {
    }
}
