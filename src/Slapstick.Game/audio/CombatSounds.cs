using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// The combat sounds, all made in code once per process and shared: short and punchy, soft at the
/// start, silent at the end. Damage is a slap, a blocked or clashing hit a hard wooden clack, a
/// death a heavy falling thump with a crunch; shots and the saw come from the engine's synth.
/// </summary>
public static class CombatSounds
{
    private const int Rate = ClipSynth.DefaultSampleRate;

    private static readonly Lazy<AudioClip> DamageClip = new(SoundRecipes.Hit);
    private static readonly Lazy<AudioClip> ClackClip = new(MakeClack);
    private static readonly Lazy<AudioClip> DeathClip = new(MakeDeath);
    private static readonly Lazy<AudioClip> ShotClip = new(SoundRecipes.Shot);
    private static readonly Lazy<AudioClip> SawClip = new(SoundRecipes.Saw);

    /// <summary>A part takes damage.</summary>
    public static AudioClip Damage => DamageClip.Value;

    /// <summary>A blocked or clashing contact (the smoke puff).</summary>
    public static AudioClip Clack => ClackClip.Value;

    /// <summary>A fighter dies.</summary>
    public static AudioClip Death => DeathClip.Value;

    public static AudioClip Shot => ShotClip.Value;

    /// <summary>The saw blade's whirr.</summary>
    public static AudioClip Saw => SawClip.Value;

    private static AudioClip MakeClack()
    {
        var s = new float[(int)(0.12f * Rate)];
        AddTone(s, 0f, 0.09f, 1250f, 720f, 0.55f, 0.001f, 0.025f);
        AddTone(s, 0f, 0.12f, 430f, 300f, 0.35f, 0.002f, 0.04f);
        AddNoise(s, 0f, 0.05f, 0.45f, 0.0005f, 0.012f, 17);
        return new AudioClip("clack", Normalise(s, 0.8f), Rate);
    }

    private static AudioClip MakeDeath()
    {
        var s = new float[(int)(0.7f * Rate)];
        AddTone(s, 0f, 0.7f, 240f, 45f, 0.9f, 0.004f, 0.25f);
        AddTone(s, 0f, 0.45f, 480f, 90f, 0.25f, 0.004f, 0.15f);
        AddNoise(s, 0f, 0.3f, 0.5f, 0.001f, 0.08f, 29);
        return new AudioClip("death", Normalise(s, 0.85f), Rate);
    }

    /// <summary>A sine sweeping from <paramref name="f0"/> to <paramref name="f1"/> with an attack and an exponential decay.</summary>
    private static void AddTone(float[] s, float at, float seconds, float f0, float f1, float amp, float attack, float decay)
    {
        int start = (int)(at * Rate);
        int n = Math.Min(s.Length - start, (int)(seconds * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float u = i / (float)n;
            float f = f0 + (f1 - f0) * u;
            phase += 2 * Math.PI * f / Rate;
            s[start + i] += amp * Envelope(t, seconds, attack, decay) * MathF.Sin((float)phase);
        }
    }

    /// <summary>White noise, smoothed a little, with the same envelope.</summary>
    private static void AddNoise(float[] s, float at, float seconds, float amp, float attack, float decay, uint seed)
    {
        int start = (int)(at * Rate);
        int n = Math.Min(s.Length - start, (int)(seconds * Rate));
        uint x = seed * 2654435761u | 1u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            float white = (x / (float)uint.MaxValue * 2f) - 1f;
            low += 0.45f * (white - low);
            s[start + i] += amp * Envelope(i / (float)Rate, seconds, attack, decay) * low;
        }
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = MathF.Exp(-t / MathF.Max(decay, 1e-4f));

        // The last 5 ms fade to silence so the clip never ends on a click.
        float tail = MathF.Min(1f, MathF.Max(0f, (length - t) / 0.005f));
        return rise * fall * tail;
    }

    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        return s;
    }
}
