namespace Slapstick.Engine;

/// <summary>
/// The synthesiser's simplest clips: a tone and a noise burst. Richer sounds are composed on a
/// <see cref="SynthBuffer"/> (layered tones and noise, optionally wrapping so a loop joins end to
/// start without a click). Every clip is deterministic (same call, same samples); each call builds a
/// fresh clip: make them once and keep them.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Default peak level of a clip, below full scale.</summary>
    public const float Peak = 0.85f;

    /// <summary>A single tone, optionally sweeping in pitch.</summary>
    public static AudioClip Tone(string name, float seconds, float startHz, float endHz, Waveform wave = Waveform.Sine, float attack = 0.005f, float decay = 0.1f, float volume = Peak)
    {
        var b = new SynthBuffer(seconds, DefaultSampleRate);
        b.AddTone(0f, seconds, startHz, endHz, wave, 1f, attack, decay);
        return b.ToClip(name, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>A noise burst; <paramref name="cutoffHz"/> sets how bright it is.</summary>
    public static AudioClip Noise(string name, float seconds, float cutoffHz = 4000f, float attack = 0.002f, float decay = 0.05f, float volume = Peak, uint seed = 1)
    {
        var b = new SynthBuffer(seconds, DefaultSampleRate);
        b.AddNoise(0f, seconds, 1f, attack, decay, cutoffHz, 0f, seed);
        return b.ToClip(name, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
