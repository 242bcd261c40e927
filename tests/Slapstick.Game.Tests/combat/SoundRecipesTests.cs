/*
 * Checks each synthesised clip by measuring its raw samples, with no audio device. Clips names the
 * recipes and says which of them loop, Make turns a name into a clip, and the one test applies
 * limits that differ for loops and one-shots.
 */
using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Tests.combat;

public class SoundRecipesTests
{
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(SoundRecipes.Hit), false },
        { nameof(SoundRecipes.Thud), false },
        { nameof(SoundRecipes.Whoosh), false },
        { nameof(SoundRecipes.Shot), false },
        { nameof(SoundRecipes.Saw), true },
        { nameof(SoundRecipes.Click), false },
        { nameof(SoundRecipes.Coin), false },
        { nameof(SoundRecipes.MusicLoop), true },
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
            // The sum of squares gives the RMS level below; an empty clip would yield NaN, which
            // fails that check.
            sum += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i > 0)
            {
                // The largest jump between neighbouring samples is the yardstick for the loop
                // seam, where playback goes from the last sample back to the first.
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

    /// <summary>
    /// Each call runs the recipe again, which the determinism check relies on. A name without its
    /// own arm gets MusicLoop, so a new row in Clips needs an arm here too.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        nameof(SoundRecipes.Hit) => SoundRecipes.Hit(),
        nameof(SoundRecipes.Thud) => SoundRecipes.Thud(),
        nameof(SoundRecipes.Whoosh) => SoundRecipes.Whoosh(),
        nameof(SoundRecipes.Shot) => SoundRecipes.Shot(),
        nameof(SoundRecipes.Saw) => SoundRecipes.Saw(),
        nameof(SoundRecipes.Click) => SoundRecipes.Click(),
        nameof(SoundRecipes.Coin) => SoundRecipes.Coin(),
        _ => SoundRecipes.MusicLoop(),
    };
}
