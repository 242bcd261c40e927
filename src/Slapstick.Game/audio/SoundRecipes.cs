using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// The game's synthesised sounds. Every clip is deterministic (same call, same samples), peaks
/// below full scale, starts with a soft attack and ends in silence; the loops (<see cref="Saw"/>,
/// <see cref="MusicLoop"/>) join end to start without a click. Each call builds a fresh clip: make
/// them once and keep them.
/// </summary>
public static class SoundRecipes
{
    /// <summary>A slap: a soft noise crack over a short falling body tone.</summary>
    public static AudioClip Hit()
    {
        var b = new SynthBuffer(0.18f, ClipSynth.DefaultSampleRate);
        b.AddNoise(0f, 0.12f, 0.7f, 0.001f, 0.022f, 3200f, 300f, 11);
        b.AddTone(0f, 0.18f, 230f, 90f, Waveform.Sine, 0.8f, 0.002f, 0.05f);
        return b.ToClip("hit", ClipSynth.Peak);
    }

    /// <summary>A body landing: a deep falling thump with a muffled knock.</summary>
    public static AudioClip Thud()
    {
        var b = new SynthBuffer(0.35f, ClipSynth.DefaultSampleRate);
        b.AddTone(0f, 0.35f, 120f, 40f, Waveform.Sine, 1f, 0.003f, 0.11f);
        b.AddNoise(0f, 0.1f, 0.45f, 0.001f, 0.03f, 700f, 0f, 23);
        return b.ToClip("thud", ClipSynth.Peak);
    }

    /// <summary>A swing through the air: filtered noise that swells and fades as its pitch rises and falls.</summary>
    public static AudioClip Whoosh()
    {
        const float seconds = 0.36f;
        var b = new SynthBuffer(seconds, ClipSynth.DefaultSampleRate);
        var rng = new XorShiftRandom(37);
        int n = b.Length;
        float low = 0f, band = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float cutoff = 400f + 2400f * MathF.Sin(MathF.PI * u);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / ClipSynth.DefaultSampleRate);
            low += a * (rng.NextSigned() - low);
            band += 0.02f * (low - band);
            float env = MathF.Pow(MathF.Sin(MathF.PI * u), 2f);
            b.Add(i, (low - band) * env);
        }

        return b.ToClip("whoosh", 0.7f);
    }

    /// <summary>A shot: a bright burst on a low kick, quick to die away.</summary>
    public static AudioClip Shot()
    {
        var b = new SynthBuffer(0.3f, ClipSynth.DefaultSampleRate);
        b.AddNoise(0f, 0.22f, 0.9f, 0.001f, 0.035f, 2600f, 120f, 41);
        b.AddTone(0f, 0.3f, 170f, 48f, Waveform.Sine, 0.7f, 0.002f, 0.07f);
        return b.ToClip("shot", ClipSynth.Peak);
    }

    /// <summary>
    /// A spinning blade's whirr as a half-second seamless loop: a warm saw with a wobble. Every
    /// partial completes whole cycles in the loop, so it repeats without a join.
    /// </summary>
    public static AudioClip Saw()
    {
        const float seconds = 0.5f;
        var b = new SynthBuffer(seconds, ClipSynth.DefaultSampleRate, wrap: true);
        int n = b.Length;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)ClipSynth.DefaultSampleRate;
            double phase = 2 * Math.PI * 110 * t;
            float wobble = 0.75f + 0.25f * MathF.Sin((float)(2 * Math.PI * 8 * t));
            float whine = 0.06f * MathF.Sin((float)(2 * Math.PI * 880 * t));
            b.Add(i, (0.6f * SynthBuffer.Wave(Waveform.Saw, phase) * wobble) + whine);
        }

        return b.ToClip("saw", 0.5f);
    }

    /// <summary>A UI click: a tiny, soft blip.</summary>
    public static AudioClip Click()
    {
        var b = new SynthBuffer(0.05f, ClipSynth.DefaultSampleRate);
        b.AddTone(0f, 0.05f, 1700f, 1500f, Waveform.Sine, 0.8f, 0.001f, 0.009f);
        b.AddTone(0f, 0.05f, 850f, 800f, Waveform.Triangle, 0.3f, 0.001f, 0.012f);
        return b.ToClip("click", 0.55f);
    }

    /// <summary>A coin: two quick rising chimes.</summary>
    public static AudioClip Coin()
    {
        var b = new SynthBuffer(0.42f, ClipSynth.DefaultSampleRate);
        b.AddTone(0f, 0.09f, 988f, 988f, Waveform.Square, 0.5f, 0.002f, 0.06f);
        b.AddTone(0.08f, 0.34f, 1319f, 1319f, Waveform.Square, 0.55f, 0.002f, 0.11f);
        return b.ToClip("coin", 0.6f);
    }

    /// <summary>
    /// Eight seconds of cheerful backing music (120 beats per minute, C–Am–F–G), made to loop:
    /// notes that ring past the end continue at the start.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        const int beats = 16;
        const float beat = 0.5f;
        var b = new SynthBuffer(beats * beat, ClipSynth.DefaultSampleRate, wrap: true);
        int[] roots = [48, 45, 41, 43];
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] arp = [0, 1, 2, 1, 0, 2, 1, 2];
        for (int bar = 0; bar < 4; bar++)
        {
            float barStart = bar * 4 * beat;
            for (int k = 0; k < 4; k++)
            {
                float at = barStart + k * beat;
                b.AddTone(at, 0.3f, 110f, 45f, Waveform.Sine, 0.55f, 0.002f, 0.09f);
                b.AddNoise(at + beat * 0.5f, 0.06f, 0.08f, 0.001f, 0.015f, 9000f, 5000f, (uint)(100 + bar * 4 + k));
                if (k % 2 == 1)
                {
                    b.AddNoise(at, 0.16f, 0.22f, 0.002f, 0.045f, 3000f, 600f, (uint)(200 + bar * 4 + k));
                }
            }

            for (int e = 0; e < 8; e++)
            {
                float at = barStart + e * beat * 0.5f;
                int bassNote = roots[bar] + (e % 4 == 2 ? 12 : 0);
                b.AddTone(at, 0.24f, ClipSynth.Hz(bassNote), ClipSynth.Hz(bassNote), Waveform.Triangle, 0.32f, 0.004f, 0.12f);
                int lead = chords[bar][arp[e]] + 12;
                b.AddTone(at, 0.22f, ClipSynth.Hz(lead), ClipSynth.Hz(lead), Waveform.Square, 0.09f, 0.004f, 0.09f);
            }
        }

        return b.ToClip("music", 0.6f);
    }
}
