/*
 * Keeps sink calls as text in arrival order, so a test can compare a whole list and clear it
 * between steps.
 */
namespace Slapstick.Engine.Tests.Audio;

/// <summary>Writes every sink command as a line, e.g. "play 1 hit 0.5 loop".</summary>
internal sealed class RecordingSink : IAudioSink
{
    public List<string> Commands { get; } = [];

    /// <summary>
    /// The invariant culture keeps the decimal point in any locale; two decimals at most, so 0.25
    /// stays and 1 has no point.
    /// </summary>
    public void Play(int voiceId, AudioClip clip, float volume, bool loop) =>
        Commands.Add(FormattableString.Invariant($"play {voiceId} {clip.Name} {volume:0.##}{(loop ? " loop" : string.Empty)}"));

    public void Stop(int voiceId) => Commands.Add($"stop {voiceId}");

    public void Pause(int voiceId) => Commands.Add($"pause {voiceId}");

    public void Resume(int voiceId) => Commands.Add($"resume {voiceId}");

    public void SetVolume(int voiceId, float volume) => Commands.Add(FormattableString.Invariant($"volume {voiceId} {volume:0.##}"));
}
