/*
 * Runs the smoke, hit effect and text pools against a headless game and checks what they show,
 * drop and take back. Each test reads a manager's static Instance, calls its play method, then
 * compares the pool's counters or objects. Where an effect has to end, the test advances the
 * fixture's host, so no real waiting is involved.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.combat;

/// <summary>The effect and text pools: fixed sizes, the smoke spacing filter, the text column.</summary>
public sealed class EffectPoolTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// fixture.
    /// </summary>
    private readonly CombatFixture _f = new();

    [Fact]
    public void SmokeCloserThanOneUnitToTheLastRequestIsSkippedAndStartsFilteredAtTheOrigin()
    {
        var smoke = HitSmokeManager.Instance!;
        var pool = smoke.ob!;

        // This point is about 0.71 from the origin, under the one-unit limit, so nothing shows.
        smoke.playEffect(new Vector3(0.5f, 0.5f, 0f));
        Assert.Equal(0, pool.Shown);

        smoke.playEffect(new Vector3(5f, 0f, 0f));
        smoke.playEffect(new Vector3(5.8f, 0f, 0f));
        // It lies 0.4 from the skipped 5.8 but 1.2 from the shown 5, so a count of 2 proves that a
        // skipped request does not move posLate.
        smoke.playEffect(new Vector3(6.2f, 0f, 0f));

        Assert.Equal(2, pool.Shown);
        Assert.Equal(new Vector3(6.2f, 0f, 0f), smoke.posLate);
    }

    [Fact]
    public void AFullSmokePoolShowsNothingButStillMovesOnAndSounds()
    {
        var smoke = HitSmokeManager.Instance!;
        var pool = smoke.ob!;
        for (int i = 0; i < pool.maxnumOb; i++)
        {
            // Steps of 2 units pass the spacing filter, so each request takes a pool slot.
            smoke.playEffect(new Vector3(10f + 2f * i, 0f, 0f));
        }

        // Past the last hit sound, so the next one is not dropped for overlapping.
        _f.Host.RunSeconds(0.15);
        int sounds = SoundManager.Instance!.HitsPlayed;
        var far = new Vector3(-20f, 0f, 0f);
        smoke.playEffect(far);

        Assert.Equal(pool.maxnumOb, pool.InUse);
        Assert.Equal(1, pool.Dropped);
        Assert.Equal(far, smoke.posLate);
        Assert.Equal(sounds + 1, SoundManager.Instance.HitsPlayed);
    }

    [Fact]
    public void EffectsGoBackToTheirPoolWhenTheirParticlesHaveDied()
    {
        var pool = HiAManScript.Instance!.ob!;
        for (int i = 0; i < pool.maxnumOb + 2; i++)
        {
            HiAManScript.Instance.play(new Vector3(i, 0f, 0f));
        }

        Assert.Equal(pool.maxnumOb, pool.InUse);
        Assert.Equal(2, pool.Dropped);

        _f.Host.RunSeconds(1);
        Assert.Equal(0, pool.InUse);
        HiAManScript.Instance.play(Vector3.Zero);
        Assert.Equal(1, pool.InUse);
    }

    [Fact]
    public void TextsShownTogetherStandInAColumnHalfAUnitApartForOneScaledSecond()
    {
        var texts = SkillTextManager.Instance!;
        var at = new Vector3(3f, 4f, 0f);
        for (int i = 0; i < 3; i++)
        {
            texts.playEffect(at, "HEAD PUNCH");
        }

        for (int i = 0; i < 3; i++)
        {
            Assert.True(texts.Gos[i].ActiveSelf);
            Assert.Equal(new Vector2(3f, 4f - 0.5f * i), texts.Gos[i].Transform.Position2);
            Assert.Equal("HEAD PUNCH", texts.Gos[i].GetComponent<TitleSkillEffect>()!.txtTitle!.Text);
        }

        // In slow motion the scaled second lasts longer in real time.
        _f.World.Time.TimeScale = 0.5f;
        // At half speed 1.5 s is 0.75 scaled seconds, so the text still shows; 0.6 s more makes
        // 1.05 and hides it.
        _f.Host.RunSeconds(1.5);
        Assert.True(texts.Gos[0].ActiveSelf);
        _f.Host.RunSeconds(0.6);
        Assert.False(texts.Gos[0].ActiveSelf);
        Assert.Equal(Vector3.One, texts.Gos[0].GetComponent<TitleSkillEffect>()!.anim!.Transform.LocalScale);
    }

    [Fact]
    public void AFullTextPoolDropsTheText()
    {
        var coins = TextCoinManager.Instance!;
        for (int i = 0; i < coins.maxNum + 1; i++)
        {
            coins.playEffect(Vector3.Zero, "10");
        }

        Assert.Equal(coins.maxNum, coins.Shown);
        Assert.Equal(1, coins.Dropped);
    }
}
