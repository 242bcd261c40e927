/*
 * Synthesises the music clips in code and keeps each behind a Lazy, so a property's first read
 * runs its Make method and later reads return the same shared clip. The four loop makers place
 * notes and drums, timed in beats, on a LoopMixer, which wraps tails round the end and scales the
 * sum to the requested peak. The countdown is a one-shot, so it is summed into a plain buffer by
 * Mix, with no wrapping or scaling. MusicTracks picks loops from here, and MusicLoader reads
 * AllMade to decide whether a worker thread is needed.
 */
using Slapstick.Engine;

namespace Slapstick.Game.Audio;

/// <summary>
/// The game's music, synthesised: a calm menu loop, three fight loops of different moods, and the
/// countdown clip ("3", "2", "1" one second apart, then a brighter "GO!"). Each loop lasts a whole
/// number of bars and joins end to start seamlessly; each is made once, on first use.
/// </summary>
public static class MusicRecipes
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait for its result, so the
    /// loader's worker and another thread can ask for the same clip at once. A factory that throws
    /// has its exception kept and rethrown on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> MenuClip = new(MakeMenu);
    private static readonly Lazy<AudioClip> BrawlClip = new(MakeBrawl);
    private static readonly Lazy<AudioClip> ChaseClip = new(MakeChase);
    private static readonly Lazy<AudioClip> StrutClip = new(MakeStrut);
    private static readonly Lazy<AudioClip> CountdownClip = new(MakeCountdown);

    /// <summary>Menu: 96 beats per minute, Am–F–C–G, soft arpeggios over a round bass.</summary>
    public static AudioClip Menu => MenuClip.Value;

    /// <summary>Fight: 128 beats per minute, Em–C–G–D, four on the floor with a square lead.</summary>
    public static AudioClip Brawl => BrawlClip.Value;

    /// <summary>Fight: 144 beats per minute, Dm–B♭–C–A, driving eighth-note bass.</summary>
    public static AudioClip Chase => ChaseClip.Value;

    /// <summary>Fight: 112 beats per minute, Gm–E♭–F–D, a bouncing off-beat groove.</summary>
    public static AudioClip Strut => StrutClip.Value;

    /// <summary>
    /// The first read synthesises on the calling thread; MusicRig.Build reads it directly, not
    /// through the loader's worker.
    /// </summary>
    public static AudioClip Countdown => CountdownClip.Value;

    /// <summary>The menu loop has been made (it is made once, on first use).</summary>
    public static bool MenuMade => MenuClip.IsValueCreated;

    /// <summary>Every loop has been made already (taking them costs nothing).</summary>
    public static bool AllMade => MenuClip.IsValueCreated && BrawlClip.IsValueCreated && ChaseClip.IsValueCreated && StrutClip.IsValueCreated && CountdownClip.IsValueCreated;

    /// <summary>Every loop, for tests and reports.</summary>
    public static IReadOnlyList<AudioClip> Loops => [Menu, Brawl, Chase, Strut];

    private static AudioClip MakeMenu()
    {
        // 32 beats must equal the 8 bars of 4 beats written below; at 96 beats per minute that is
        // 20 s.
        var m = new LoopMixer(32, 96f);
        int[] roots = [45, 41, 48, 43];
        int[][] chords = [[69, 72, 76], [65, 69, 72], [67, 72, 76], [67, 71, 74]];
        // Indexes into a three-note chord row, so entries must stay within 0 to 2.
        int[] arp = [0, 1, 2, 1, 2, 1, 0, 1];
        for (int bar = 0; bar < 8; bar++)
        {
            // Roots and chords are paired by index, so the four-bar progression plays twice.
            int c = bar % 4;
            float b0 = bar * 4;
            m.Note(b0, roots[c], 2f, Waveform.Sine, 0.5f, 0.6f);
            m.Note(b0 + 2f, roots[c] + 7, 2f, Waveform.Sine, 0.35f, 0.5f);
            for (int e = 0; e < 8; e++)
            {
                // Notes last 0.9 beats but start 0.5 apart, so they overlap; the last starts at
                // beat 31.5 and rings 0.4 beats into the loop's start.
                m.Note(b0 + e * 0.5f, chords[c][arp[e]], 0.9f, Waveform.Triangle, 0.16f, 0.3f);
            }

            // The seed picks the noise and is part of the drum cache key: the two hats' seeds span
            // 7 to 16, so 16 hits need only ten clips.
            m.Hat(b0 + 1f, 0.05f, (uint)(7 + bar));
            m.Hat(b0 + 3f, 0.05f, (uint)(9 + bar));
        }

        return m.ToClip("music-menu", 0.55f);
    }

    private static AudioClip MakeBrawl()
    {
        var m = new LoopMixer(32, 128f);
        int[] roots = [40, 36, 43, 38];
        int[][] chords = [[64, 67, 71], [64, 67, 72], [67, 71, 74], [66, 69, 74]];
        int[] lead = [0, 2, 1, 2, 0, 1, 2, 1];
        for (int bar = 0; bar < 8; bar++)
        {
            int c = bar % 4;
            float b0 = bar * 4;
            for (int k = 0; k < 4; k++)
            {
                m.Kick(b0 + k, 0.75f);
                m.Hat(b0 + k + 0.5f, 0.12f, (uint)(20 + bar * 4 + k));
                // Odd k puts the snare on the second and fourth beats.
                if (k % 2 == 1)
                {
                    m.Snare(b0 + k, 0.35f, (uint)(40 + bar * 4 + k));
                }
            }

            for (int e = 0; e < 8; e++)
            {
                // Odd eighths jump 12 semitones, an octave above the root.
                m.Note(b0 + e * 0.5f, roots[c] + (e % 2 == 1 ? 12 : 0), 0.45f, Waveform.Triangle, 0.42f, 0.15f);
                m.Note(b0 + e * 0.5f, chords[c][lead[e]] + 12, 0.4f, Waveform.Square, 0.1f, 0.12f);
            }
        }

        return m.ToClip("music-brawl", 0.6f);
    }

    private static AudioClip MakeChase()
    {
        var m = new LoopMixer(32, 144f);
        int[] roots = [38, 34, 36, 33];
        int[][] chords = [[62, 65, 69], [62, 65, 70], [64, 67, 72], [61, 64, 69]];
        for (int bar = 0; bar < 8; bar++)
        {
            int c = bar % 4;
            float b0 = bar * 4;
            for (int k = 0; k < 4; k++)
            {
                m.Kick(b0 + k, k % 2 == 0 ? 0.8f : 0.5f);
                // The louder hit at k = 3 falls on the bar's last half beat and leads into the
                // next bar.
                m.Snare(b0 + k + 0.5f, k == 3 ? 0.3f : 0.12f, (uint)(60 + bar * 4 + k));
                m.Hat(b0 + k + 0.25f, 0.08f, (uint)(80 + bar * 4 + k));
                m.Hat(b0 + k + 0.75f, 0.08f, (uint)(90 + bar * 4 + k));
            }

            for (int e = 0; e < 8; e++)
            {
                m.Note(b0 + e * 0.5f, roots[c], 0.42f, Waveform.Saw, 0.3f, 0.12f);
            }

            // A stabbed chord on the first beat and the "and" of two.
            foreach (float at in new[] { 0f, 1.5f })
            {
                for (int n = 0; n < 3; n++)
                {
                    m.Note(b0 + at, chords[c][n] + 12, 0.5f, Waveform.Square, 0.07f, 0.1f);
                }
            }
        }

        return m.ToClip("music-chase", 0.6f);
    }

    private static AudioClip MakeStrut()
    {
        var m = new LoopMixer(32, 112f);
        int[] roots = [43, 39, 41, 38];
        int[][] chords = [[67, 70, 74], [67, 70, 75], [65, 69, 72], [66, 69, 74]];
        // Semitones above the bar's root: in the first bar, root 43 gives 43, 55, 50, 55, 43, 53,
        // 50, 48.
        int[] bass = [0, 12, 7, 12, 0, 10, 7, 5];
        for (int bar = 0; bar < 8; bar++)
        {
            int c = bar % 4;
            float b0 = bar * 4;
            m.Kick(b0, 0.8f);
            m.Kick(b0 + 1.5f, 0.55f);
            m.Kick(b0 + 2.75f, 0.5f);
            m.Snare(b0 + 1f, 0.32f, (uint)(100 + bar));
            m.Snare(b0 + 3f, 0.32f, (uint)(120 + bar));
            for (int e = 0; e < 8; e++)
            {
                m.Hat(b0 + e * 0.5f, e % 2 == 1 ? 0.1f : 0.05f, (uint)(140 + bar * 8 + e));
                m.Note(b0 + e * 0.5f, roots[c] + bass[e], 0.35f, Waveform.Triangle, 0.4f, 0.12f);
            }

            for (int k = 0; k < 4; k++)
            {
                for (int n = 0; n < 3; n++)
                {
                    m.Note(b0 + k + 0.5f, chords[c][n], 0.3f, Waveform.Triangle, 0.09f, 0.08f);
                }
            }
        }

        return m.ToClip("music-strut", 0.6f);
    }

    private static AudioClip MakeCountdown()
    {
        const int rate = ClipSynth.DefaultSampleRate;
        var beep = ClipSynth.Tone("beep", 0.22f, 660f, 660f, Waveform.Triangle, attack: 0.004f, decay: 0.09f, volume: 0.8f);
        var go = ClipSynth.Tone("go", 0.6f, 990f, 990f, Waveform.Square, attack: 0.004f, decay: 0.22f, volume: 0.8f);
        var low = ClipSynth.Tone("go-low", 0.6f, 495f, 495f, Waveform.Triangle, attack: 0.004f, decay: 0.25f, volume: 0.6f);
        // The last sounds start at 3 s and last 0.6 s, so 3.7 s holds them whole.
        var s = new float[(int)(3.7f * rate)];
        for (int k = 0; k < 3; k++)
        {
            Mix(s, beep, k * rate, 1f);
        }

        // Both start together and nothing limits the sum, so these gains set the final level.
        Mix(s, go, 3 * rate, 0.7f);
        Mix(s, low, 3 * rate, 0.5f);
        return new AudioClip("countdown", s, rate);
    }

    private static void Mix(float[] into, AudioClip clip, int at, float gain)
    {
        var s = clip.Samples;
        // Stops at the buffer's end, cutting a longer tail instead of wrapping it; a negative
        // start would index out of range.
        for (int i = 0; i < s.Length && at + i < into.Length; i++)
        {
            into[at + i] += gain * s[i];
        }
    }
}
