namespace Slapstick.Engine.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(ClipSynth.Hit), false },
        { nameof(ClipSynth.Thud), false },
        { nameof(ClipSynth.Whoosh), false },
        { nameof(ClipSynth.Shot), false },
        { nameof(ClipSynth.Saw), true },
        { nameof(ClipSynth.Click), false },
        { nameof(ClipSynth.Coin), false },
        { nameof(ClipSynth.MusicLoop), true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_bounded_deterministic_and_click_free(string name, bool loops)
    {
        var clip = Make(name);
        var s = clip.Samples;

        double sum = 0;
        float peak = 0, biggestStep = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i > 0)
            {
                biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
            }
        }

        Assert.True(Math.Sqrt(sum / s.Length) > 0.01, "not silent");
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.InRange(clip.Length, 0.03f, loops ? 10f : 0.5f);
        Assert.True(s.SequenceEqual(Make(name).Samples), "same call, same samples");
        if (loops)
        {
            Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, "the loop joins like any other step");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "starts and ends in silence");
        }
    }

    private static AudioClip Make(string name) => name switch
    {
        nameof(ClipSynth.Hit) => ClipSynth.Hit(),
        nameof(ClipSynth.Thud) => ClipSynth.Thud(),
        nameof(ClipSynth.Whoosh) => ClipSynth.Whoosh(),
        nameof(ClipSynth.Shot) => ClipSynth.Shot(),
        nameof(ClipSynth.Saw) => ClipSynth.Saw(),
        nameof(ClipSynth.Click) => ClipSynth.Click(),
        nameof(ClipSynth.Coin) => ClipSynth.Coin(),
        _ => ClipSynth.MusicLoop(),
    };
}
