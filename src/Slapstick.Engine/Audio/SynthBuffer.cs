namespace Slapstick.Engine;

/// <summary>
/// A mono mixing buffer for building clips. Sounds are added with their own envelopes; with
/// <see cref="Wrap"/> anything running past the end continues at the start, which makes loops
/// seamless by construction.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;

    public SynthBuffer(float seconds, int sampleRate, bool wrap = false)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        Wrap = wrap;
    }

    public int SampleRate { get; }

    public bool Wrap { get; }

    public int Length => _samples.Length;

    /// <summary>
    /// A tone sweeping exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>,
    /// with a smooth attack, an exponential decay and a short release to silence at its end.
    /// </summary>
    public void AddTone(float at, float seconds, float startHz, float endHz, Waveform wave, float amp, float attack, float decay)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(seconds * SampleRate);
        double phase = 0;
        float ratio = endHz / startHz;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = startHz * MathF.Pow(ratio, i / (float)n);
            phase += 2 * Math.PI * f / SampleRate;
            float env = Envelope(t, seconds, attack, decay);
            Add(start + i, amp * env * Wave(wave, phase));
        }
    }

    /// <summary>Noise through a one-pole low-pass (and optionally a high-pass) with the same envelope shape.</summary>
    public void AddNoise(float at, float seconds, float amp, float attack, float decay, float lowHz, float highHz, uint seed)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(seconds * SampleRate);
        var rng = new XorShiftRandom(seed);
        float lowA = OnePole(lowHz);
        float highA = highHz > 0 ? OnePole(highHz) : 0f;
        float low = 0f, high = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            low += lowA * (rng.NextSigned() - low);
            high += highA * (low - high);
            float x = highHz > 0 ? low - high : low;
            Add(start + i, amp * Envelope(t, seconds, attack, decay) * x);
        }
    }

    /// <summary>
    /// Soft-saturates, scales the peak to <paramref name="peak"/> and, unless wrapping, fades the
    /// first and last milliseconds to silence so the clip never clicks.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        var s = _samples;
        float max = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(s[i]);
            max = MathF.Max(max, MathF.Abs(s[i]));
        }

        float gain = max > 0f ? peak / max : 0f;
        int fadeIn = Wrap ? 0 : Math.Min(s.Length / 4, SampleRate / 1000);
        int fadeOut = Wrap ? 0 : Math.Min(s.Length / 4, SampleRate / 100);
        for (int i = 0; i < s.Length; i++)
        {
            float g = gain;
            if (i < fadeIn)
            {
                g *= i / (float)fadeIn;
            }

            int fromEnd = s.Length - 1 - i;
            if (fromEnd < fadeOut)
            {
                g *= fromEnd / (float)fadeOut;
            }

            s[i] *= g;
        }

        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>Smooth rise over <paramref name="attack"/>, exponential fall, and a release over the last 15 %.</summary>
    public static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f && t < attack ? Smooth(t / attack) : 1f;
        float fall = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float tail = length * 0.15f;
        float release = t > length - tail ? Smooth(Math.Max(0f, length - t) / tail) : 1f;
        return rise * fall * release;
    }

    public static float Wave(Waveform wave, double phase)
    {
        switch (wave)
        {
            case Waveform.Triangle:
                double p = phase / (2 * Math.PI);
                double frac = p - Math.Floor(p);
                return (float)(frac < 0.5 ? 4 * frac - 1 : 3 - 4 * frac);
            case Waveform.Square:
                return (float)((Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5 + Math.Sin(7 * phase) / 7) * 0.9);
            case Waveform.Saw:
                double sum = 0;
                for (int k = 1; k <= 6; k++)
                {
                    sum += Math.Sin(k * phase) / k;
                }

                return (float)(sum * 0.55);
            default:
                return (float)Math.Sin(phase);
        }
    }

    public void Add(int index, float value)
    {
        if (Wrap)
        {
            _samples[index % _samples.Length] += value;
        }
        else if ((uint)index < (uint)_samples.Length)
        {
            _samples[index] += value;
        }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
}
