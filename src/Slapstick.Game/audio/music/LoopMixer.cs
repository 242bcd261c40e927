using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// Mixes notes made by the engine's synthesiser into one loop. Whatever rings past the loop's end
/// continues at its start, so the loop joins end to start without a click by construction. Each
/// distinct note is synthesised once and reused at every place it sounds.
/// </summary>
internal sealed class LoopMixer
{
    private readonly float[] _mix;
    private readonly Dictionary<(int Midi, Waveform Wave, int Ms, int Decay), AudioClip> _notes = [];
    private readonly Dictionary<(int Kind, uint Seed), AudioClip> _drums = [];

    public LoopMixer(int beats, float bpm)
    {
        Beat = 60f / bpm;
        _mix = new float[(int)MathF.Round(beats * Beat * Rate)];
    }

    public const int Rate = ClipSynth.DefaultSampleRate;

    /// <summary>Seconds per beat.</summary>
    public float Beat { get; }

    /// <summary>A pitched note at beat <paramref name="at"/>, lasting <paramref name="beats"/> beats.</summary>
    public void Note(float at, int midi, float beats, Waveform wave, float gain, float decay = 0.25f)
    {
        int ms = (int)MathF.Round(beats * Beat * 1000f);
        int decayMs = (int)MathF.Round(decay * 1000f);
        if (!_notes.TryGetValue((midi, wave, ms, decayMs), out var clip))
        {
            float hz = Hz(midi);
            clip = ClipSynth.Tone("note", ms / 1000f, hz, hz, wave, attack: 0.006f, decay: decay, volume: 1f);
            _notes[(midi, wave, ms, decayMs)] = clip;
        }

        Add(at, clip, gain);
    }

    public void Kick(float at, float gain) => Add(at, Drum(0, 1), gain);

    public void Snare(float at, float gain, uint seed = 3) => Add(at, Drum(1, seed), gain);

    public void Hat(float at, float gain, uint seed = 5) => Add(at, Drum(2, seed), gain);

    /// <summary>The finished loop: softly saturated, peak at <paramref name="peak"/>, no fades (it joins itself).</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float max = 0f;
        for (int i = 0; i < _mix.Length; i++)
        {
            _mix[i] = MathF.Tanh(_mix[i]);
            max = MathF.Max(max, MathF.Abs(_mix[i]));
        }

        float g = max > 0f ? peak / max : 0f;
        for (int i = 0; i < _mix.Length; i++)
        {
            _mix[i] *= g;
        }

        return new AudioClip(name, _mix, Rate);
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private AudioClip Drum(int kind, uint seed)
    {
        if (_drums.TryGetValue((kind, seed), out var clip))
        {
            return clip;
        }

        clip = kind switch
        {
            0 => ClipSynth.Tone("kick", 0.28f, 130f, 42f, Waveform.Sine, attack: 0.002f, decay: 0.09f, volume: 1f),
            1 => ClipSynth.Noise("snare", 0.18f, cutoffHz: 3200f, attack: 0.001f, decay: 0.05f, volume: 1f, seed: seed),
            _ => ClipSynth.Noise("hat", 0.05f, cutoffHz: 9000f, attack: 0.0005f, decay: 0.012f, volume: 1f, seed: seed),
        };
        _drums[(kind, seed)] = clip;
        return clip;
    }

    private void Add(float atBeat, AudioClip clip, float gain)
    {
        int start = (int)MathF.Round(atBeat * Beat * Rate);
        var s = clip.Samples;
        int n = _mix.Length;
        for (int i = 0; i < s.Length; i++)
        {
            _mix[(start + i) % n] += gain * s[i];
        }
    }
}
