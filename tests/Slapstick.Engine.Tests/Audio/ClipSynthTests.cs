/*
 * Checks synthesized samples by measuring them: loudness, peak, repeatability, silent edges, and
 * the wrap of a note round a loop buffer.
 */
namespace Slapstick.Engine.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> Clips => new() { "tone", "sweep", "noise" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_bounded_deterministic_and_start_and_end_in_silence(string name)
    {
        var clip = Make(name);
        var s = clip.Samples;

        double sum = 0;
        float peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }

        // The root mean square catches a clip that has one loud sample but is otherwise silent.
        Assert.True(Math.Sqrt(sum / s.Length) > 0.01, "not silent");
        Assert.InRange(peak, 0.3f, ClipSynth.Peak + 1e-3f);
        // Make synthesizes the clip again, so equality here shows that the noise repeats too.
        Assert.True(s.SequenceEqual(Make(name).Samples), "same call, same samples");
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "starts and ends in silence");
    }

    [Fact]
    public void A_wrapping_buffer_continues_a_note_past_its_end_at_its_start()
    {
        // The note runs to 0.4 + 0.3 = 0.7 s, 0.2 s past the buffer, and that tail must land at
        // the start.
        var buffer = new SynthBuffer(0.5f, ClipSynth.DefaultSampleRate, wrap: true);
        buffer.AddTone(0.4f, 0.3f, 440f, 440f, Waveform.Sine, 1f, 0.002f, 0.2f);
        var s = buffer.ToClip("loop", 0.8f).Samples;

        Assert.True(s[..2000].ToArray().Max(MathF.Abs) > 0.1f, "the tail rings at the start");
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.1f, "the seam joins");
    }

    private static AudioClip Make(string name) => name switch
    {
        "tone" => ClipSynth.Tone("tone", 0.2f, 440f, 440f),
        "sweep" => ClipSynth.Tone("sweep", 0.3f, 900f, 200f, Waveform.Triangle),
        _ => ClipSynth.Noise("noise", 0.15f),
    };
}
