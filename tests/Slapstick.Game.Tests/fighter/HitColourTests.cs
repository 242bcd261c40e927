/*
 * Checks how a struck part flashes through two hit colours and then returns to its normal colour
 * and sorting order, and which resting colours and sprites the two kinds of fighter get. The flash
 * tests spawn a fighter in the shared arena rig, run one frame so its parts are set up, and then
 * step the host clock with RunUntil to moments just before and just after a phase change. The
 * resting-colour test uses the same rig, while the sprite test builds a new host for each seed.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The colour flash of a struck part and the resting colours of hero and plain fighters.</summary>
public sealed class HitColourTests
{
    private readonly FighterRig _rig = new(arena: true);

    [Fact]
    public void AFlashLastsFiveThirdsOfTheDelayInRealTimeWhilePaused()
    {
        var fighter = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var part = FighterRig.Part(fighter, FighterNames.Head);
        var fill = part.GetComponent<SpriteRenderer>()!;
        // With a delay of 0.3 s the first colour lasts 0.2 s and the second 0.3 s, so the part is
        // back to normal after 0.5 s. The times checked below lie just inside those ends, or 0.05
        // to 0.06 s after them.
        part.timedelay = 0.3f;
        _rig.World.Time.TimeScale = 0f;
        double t0 = _rig.Host.Clock.Now;
        // Game time is noted as well, so that the last assertion can show it stood still while the
        // flash ran on the host clock.
        double scaled = _rig.World.Time.Time;

        part.changeColorOnHit();
        Assert.Equal((part.colorHit, part.orderLayerNormal + 1), (fill.Color, fill.SortingOrder));

        // Each wait starts on the frame after it is asked, so a phase may end up to two frames late.
        RunUntil(t0 + 0.19);
        Assert.Equal(part.colorHit, fill.Color);
        RunUntil(t0 + 0.25);
        Assert.Equal(part.colorHitA, fill.Color);
        RunUntil(t0 + 0.49);
        Assert.Equal(part.colorHitA, fill.Color);
        RunUntil(t0 + 0.56);
        Assert.Equal((part.colorNormal, part.orderLayerNormal), (fill.Color, fill.SortingOrder));
        Assert.Equal(scaled, _rig.World.Time.Time);
    }

    [Fact]
    public void AnOverlappingFlashRepaintsAtOnceAndTheLastOneRestores()
    {
        var fighter = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var part = FighterRig.Part(fighter, FighterNames.BodyTop);
        var fill = part.GetComponent<SpriteRenderer>()!;
        double t0 = _rig.Host.Clock.Now;
        part.changeColorOnHit();
        // The first flash is in its second colour at 0.15 s, so the next call must go back to the
        // first colour at once, without waiting for a frame.
        RunUntil(t0 + 0.15);
        Assert.Equal(part.colorHitA, fill.Color);

        part.changeColorOnHit();
        Assert.Equal(part.colorHit, fill.Color);
        RunUntil(t0 + 0.15 + 0.25);
        Assert.Equal(part.colorNormal, fill.Color);
    }

    [Fact]
    public void HeroPartsKeepTheirTemplateColoursAndPlainPartsTakeTheSettingsColour()
    {
        GameObject hero = null!, plain = null!;
        _rig.World.Construct(w =>
        {
            hero = FighterTemplates.Spawn(w, FighterKinds.Player, FighterRig.Standing(-6f));
            plain = FighterTemplates.Spawn(w, FighterKinds.Brawler, FighterRig.Standing(6f));
            // Both fighters get the same black, so a hero part that still shows its look colour
            // proves that this setting does not reach it.
            hero.GetComponent<SetupScript>()!.colorNormal = Color.Black;
            plain.GetComponent<SetupScript>()!.colorNormal = Color.Black;
        });
        _rig.Host.RunFrame();

        var heroPart = FighterRig.Part(hero, FighterNames.BodyTop);
        var heroHead = FighterRig.Part(hero, FighterNames.Head);
        Assert.Equal((FighterKinds.Player.Look.Body, 1), (heroPart.GetComponent<SpriteRenderer>()!.Color, heroPart.orderLayerNormal));
        Assert.Equal((FighterKinds.Player.Look.Head, 2), (heroHead.colorNormal, heroHead.orderLayerNormal));
        var plainPart = FighterRig.Part(plain, FighterNames.BodyTop);
        Assert.Equal((Color.Black, 0), (plainPart.GetComponent<SpriteRenderer>()!.Color, plainPart.orderLayerNormal));
        Assert.Equal(1, FighterRig.Part(plain, FighterNames.Head).orderLayerNormal);
    }

    [Fact]
    public void AHeroLookGivesItsSpritesToTheHeadRenderers()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            var host = new HeadlessHost(GameContent.Register, seed);
            // No frame is run here: the look must already be chosen and handed out when Spawn
            // returns.
            var fighter = FighterTemplates.Spawn(host.World, FighterKinds.Player, Vector2.Zero);
            var hero = fighter.GetComponent<playerHeroSprites>()!;
            Assert.InRange(hero.chosen, 0, hero.imgsData.Length - 1);
            var look = hero.imgsData[hero.chosen].imgs;
            for (int i = 0; i < look.Length; i++)
            {
                Assert.Same(look[i], hero.stickManImgs[i].Sprite);
            }
        }

        Assert.True(HeroLooks.Create(1.1f).Length >= 4);
    }

    /// <summary>
    /// Runs whole frames, so the clock may pass t by up to one frame. The small tolerance stops
    /// rounding in the clock from adding a frame when t has in effect been reached.
    /// </summary>
    private void RunUntil(double t)
    {
        while (_rig.Host.Clock.Now < t - 1e-9)
        {
            _rig.Host.RunFrame();
        }
    }
}
