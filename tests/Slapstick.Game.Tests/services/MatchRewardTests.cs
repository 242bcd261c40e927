/*
 * Plays level 1 through the scenario helper and checks when ads may appear and what a watched one
 * gives. One test follows the free offer from the pause menu to its booster; the other follows
 * interstitial pacing over three pauses.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Services;
using Slapstick.Game.Tests.Flow;

namespace Slapstick.Game.Tests.Services;

/// <summary>Rewarded videos and interstitials inside a real level match, with the house network.</summary>
public sealed class MatchRewardTests
{
    private static MatchScenario Playing()
    {
        var s = new MatchScenario();
        // The settings go in before the level is entered; starting with no strength boosters makes
        // a gain of one visible.
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Store.SetInt(PrefKeys.BOOSTER_STRENGH, 0);
        s.Enter(1);
        s.StartPlay();
        s.Host.RunSeconds(0.5);
        return s;
    }

    [Fact]
    public void The_booster_screens_free_offer_gives_a_strength_booster_after_the_rewarded_card_while_paused()
    {
        var s = Playing();
        int coins = CoinManager.coin;
        s.Press("btnPause");
        s.Press("btnBoosterStrength");
        var offer = s.World.Find("OfferStrength")!;
        var free = offer.Transform.Find(VideoOffers.ButtonName)!.GameObject.GetComponent<Button>()!;
        free.Click();
        s.Host.RunFrame();
        // One frame after the click nothing is paid yet; the booster must come from the card
        // running its full time, with one second of slack.
        Assert.Equal(0, s.Store.GetInt(PrefKeys.BOOSTER_STRENGH));
        Assert.True(s.Host.RunUntil(() => s.Store.GetInt(PrefKeys.BOOSTER_STRENGH) == 1, HouseAdCard.RewardSeconds + 1), "no booster after the card");
        Assert.Equal(coins, CoinManager.coin);
        // The game is still frozen when the booster arrives, so the card's countdown can't depend
        // on scaled time.
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Contains(RewardedVideoAdCaller.StrengthNotice, s.Host.Host.Toasts);
    }

    [Fact]
    public void Pausing_shows_a_house_interstitial_only_after_3_minutes_of_play_and_only_once_in_3_minutes()
    {
        var s = Playing();
        var house = (HouseAdNetwork)GameServices.Of(s.World)!.Ads.First;
        s.Press("btnPause");
        s.Host.RunSeconds(0.5);
        Assert.Null(house.Showing);
        s.Press("btnResume");
        s.Host.RunSeconds(1);

        // Credits a whole interval of play at once instead of simulating minutes of frames.
        GameServices.Of(s.World)!.Ads.Pacing.AddPlay(AdPacing.IntervalSeconds);
        s.Press("btnPause");
        s.Host.RunSeconds(0.5);
        Assert.NotNull(house.Showing);
        // The card is left up until its skip time has passed, and only then closed.
        s.Host.RunSeconds(HouseAdCard.SkipAfterSeconds);
        house.Showing!.Close();
        s.Host.RunFrame();
        Assert.True(s.Shown("PausePanel"));
        s.Press("btnResume");
        s.Host.RunSeconds(3);
        Assert.True(GUIManager.IsPlaying);
        s.Press("btnPause");
        s.Host.RunSeconds(0.5);
        // Showing the first ad used up the credited play, and the few seconds since then are far
        // short of another interval.
        Assert.Null(house.Showing);
    }
}
