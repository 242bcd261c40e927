/*
 * Checks which network serves an advert, what a watched video pays, and when the built-in house
 * cards may appear. Tests that call UseFakes() replace the three networks with fakes that record
 * their calls, so the order of asking can be read back; the others run against the house network,
 * which is Ads.First by default. Rewards start from a RewardedVideoAdCaller made by Button() and
 * end in CoinManager, the settings store and the host's Toasts. The constructor sets the balance
 * to 20 coins, the base for the coin figures unless a test sets its own.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Services;

namespace Slapstick.Game.Tests.Services;

/// <summary>Rewarded videos and interstitials: the network orders, the rewards, the house cards and their pacing.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host, its settings and the
    /// recorded calls are not shared between tests.
    /// </summary>
    private readonly HeadlessHost _host = new(GameContent.Register);
    private readonly FakeFirst _first = new();
    private readonly FakeSecond _second = new();
    private readonly FakeThird _third = new();

    public AdvertTests()
    {
        // The saved balance is written first and GetCoin() then loads it into the static
        // CoinManager.coin. Without the reload, a balance left by an earlier test would still be
        // in memory.
        _host.World.Settings.SetInt(PrefKeys.COIN, 20);
        CoinManager.GetCoin();
    }

    private GameServices Services => GameServices.Of(_host.World)!;

    /// <summary>
    /// Call this before setting up a scenario: until then Services.Ads uses the house network and
    /// the fakes receive nothing.
    /// </summary>
    private void UseFakes() => Services.UseAds(_first, _second, _third);

    /// <summary>
    /// Sets the type before the first frame and then runs that frame, so the component has started
    /// with its final type when the test clicks it.
    /// </summary>
    private RewardedVideoAdCaller Button(typeAd type, string name = "Button")
    {
        var obj = _host.World.CreateObject(name);
        var button = obj.AddComponent<RewardedVideoAdCaller>();
        button.type = type;
        _host.RunFrame();
        return button;
    }

    [Theory]
    [InlineData(true, true, true, "first")]
    [InlineData(true, false, false, "first")]
    [InlineData(false, true, true, "second")]
    [InlineData(false, true, false, "second")]
    [InlineData(false, false, true, "third")]
    [InlineData(false, false, false, "none")]
    public void A_rewarded_video_comes_from_the_first_network_that_has_one(bool first, bool second, bool third, string expected)
    {
        UseFakes();
        _first.RewardedReady = first;
        _second.Ready = second;
        _third.RewardedReady = third;
        // Drops calls recorded while the networks were being set up, so the exact list compared in
        // the "none" case holds only what the click caused.
        _third.Calls.Clear();
        Button(typeAd.coins).WatchRewardedVideo();

        Assert.Equal(expected == "first", _first.Calls.Contains("showRewarded"));
        Assert.Equal(expected == "second", _second.Shown.Contains(AdsIds.RewardedPlacement));
        Assert.Equal(expected == "third", _third.Calls.Contains("showRewarded"));
        if (expected == "none")
        {
            // With no video anywhere the third network is asked to load one for later, and the
            // player gets a single notice instead of a reward.
            Assert.Equal(["loadRewarded"], _third.Calls);
            Assert.Equal(WatchVideo.NoVideo, Assert.Single(_host.Host.Toasts));
        }
    }

    [Fact]
    public void Without_network_only_the_notice_comes_and_no_network_is_asked()
    {
        UseFakes();
        // A video is ready, so only the missing network connection can be what stops it. The
        // balance then stays at 20.
        _first.RewardedReady = true;
        _host.Host.IsReachable = false;
        _first.Calls.Clear();
        Button(typeAd.coins).WatchRewardedVideo();
        Assert.Equal(WatchVideo.NoNetwork, Assert.Single(_host.Host.Toasts));
        Assert.Empty(_first.Calls);
        Assert.Equal(20, CoinManager.coin);
    }

    /// <summary>
    /// A finished video adds 50 coins: 20 + 50 = 70. Skipped and failed ones leave 20, both in
    /// memory and in the saved setting, and show no notice.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 70)]
    [InlineData(ShowResult.Skipped, 20)]
    [InlineData(ShowResult.Failed, 20)]
    public void Only_a_finished_video_pays_and_the_coins_are_saved_at_once(ShowResult result, int coins)
    {
        UseFakes();
        _second.Ready = true;
        _second.Result = result;
        Button(typeAd.coins).WatchRewardedVideo();
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(coins, _host.World.Settings.GetInt(PrefKeys.COIN));
        Assert.Equal(result == ShowResult.Finished ? [RewardedVideoAdCaller.CoinsNotice] : [], _host.Host.Toasts);
    }

    [Fact]
    public void The_reward_goes_to_the_button_that_asked_a_frame_after_the_first_networks_signal()
    {
        UseFakes();
        _first.RewardedReady = true;
        var coins = Button(typeAd.coins, "Coins");
        var revive = Button(typeAd.revive, "Revive");
        int paid = 0, revived = 0;
        coins.Rewarded = () => paid++;
        revive.Rewarded = () => revived++;

        coins.WatchRewardedVideo();
        // The first network's signal is held until the next frame: paid is still 0 straight after
        // EarnReward() and becomes 1 once a frame has run. The revive button, which has not asked
        // yet, gets nothing.
        _first.EarnReward();
        Assert.Equal(0, paid);
        _host.RunFrame();
        Assert.Equal((1, 0), (paid, revived));

        revive.WatchRewardedVideo();
        // This message pays within the call, as no frame runs before the assert. The reward goes
        // to the revive button because it asked last, and the third network is then told to load
        // its next video.
        _third.Raise("REWARDAPPROVEDINFO|10");
        Assert.Equal((1, 1), (paid, revived));
        Assert.Contains("loadRewarded", _third.Calls);
        Assert.Equal([RewardedVideoAdCaller.CoinsNotice, RewardedVideoAdCaller.ReviveNotice], _host.Host.Toasts);
    }

    /// <summary>
    /// At a price of 100, a balance of 20 buys nothing and stays 20, while 150 buys one booster and
    /// leaves 50. The video itself does not lower the price, and the notice shows in both cases.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(150, 1)]
    public void A_booster_reward_runs_the_shop_items_own_price_check_and_the_notice_always_shows(int balance, int boosters)
    {
        _host.World.Settings.SetInt(PrefKeys.COIN, balance);
        CoinManager.GetCoin();
        UseFakes();
        _second.Ready = true;
        var button = Button(typeAd.boostpower);
        var item = button.GameObject.AddComponent<Item_Booster>();
        item.key_Booster = "BOOSTER_TEST";
        item.price = 100;
        // Button() has already run a frame, so the shop item added afterwards needs one of its own
        // to start with its key and price.
        _host.RunFrame();

        button.WatchRewardedVideo();
        Assert.Equal(boosters, _host.World.Settings.GetInt("BOOSTER_TEST"));
        Assert.Equal(balance - (boosters * 100), CoinManager.coin);
        Assert.Equal(RewardedVideoAdCaller.StrengthNotice, Assert.Single(_host.Host.Toasts));
    }

    [Theory]
    [InlineData(true, false, false, "first")]
    [InlineData(false, true, true, "second")]
    [InlineData(false, false, true, "third")]
    [InlineData(false, false, false, "preload")]
    public void An_interstitial_comes_from_the_first_network_that_has_one(bool first, bool second, bool third, string expected)
    {
        UseFakes();
        _first.InterstitialReady = first;
        _second.Ready = second;
        _third.InterstitialReady = third;
        // Installing the fakes may already have caused loads. Clearing the lists leaves only what
        // CallAd() does, which the requestInterstitial check below depends on.
        _first.Calls.Clear();
        _third.Calls.Clear();
        Services.Ads.Interstitials.CallAd();
        Assert.Equal(expected == "first", _first.Calls.Contains("showInterstitial"));
        Assert.Equal(expected == "second", _second.Shown.Contains("default"));
        Assert.Equal(expected == "third", _third.Calls.Contains("showInterstitial"));
        Assert.Equal(expected == "preload", _third.Calls.Contains("preloadInterstitial"));
        // Asking the first network when it has none starts a load.
        Assert.Equal(!first, _first.Calls.Contains("requestInterstitial"));
    }

    [Fact]
    public void An_exception_inside_the_interstitial_order_is_logged_and_the_game_goes_on()
    {
        // ThrowingFirst fails when asked whether it has an interstitial. There is no assert: the
        // test passes if neither CallAd() nor the next frame lets the exception out.
        Services.UseAds(new ThrowingFirst(), _second, _third);
        Services.Ads.Interstitials.CallAd();
        _host.RunFrame();
    }

    [Fact]
    public void The_house_rewarded_card_counts_down_5_s_and_pays_only_when_it_ran_to_the_end()
    {
        var coins = Button(typeAd.coins);
        coins.WatchRewardedVideo();
        var house = (HouseAdNetwork)Services.Ads.First;
        var card = house.Showing;
        Assert.NotNull(card);
        Assert.True(card!.IsRewarded);
        // With the game's time scale at 0 the card must still count, so its countdown runs on
        // unscaled time. The scale stays 0 for the second viewing too.
        _host.World.Time.TimeScale = 0f;
        _host.RunSeconds(2);
        Assert.True(Services.Ads.Pacing.InCountdown);
        // Closed after about 2 of its 5 seconds, the card goes away without paying, and the
        // balance is still 20.
        card.Close();
        _host.RunFrame();
        Assert.Null(house.Showing);
        Assert.Equal(20, CoinManager.coin);

        coins.WatchRewardedVideo();
        Assert.NotNull(house.Showing);
        // The second viewing brackets the end of the countdown: nothing is paid at 4.9 s, and by
        // 5.1 s plus one frame the card is gone and 20 has become 70. The single notice shows that
        // the first viewing gave none.
        _host.RunSeconds(4.9);
        Assert.Equal(20, CoinManager.coin);
        _host.RunSeconds(0.2);
        _host.RunFrame();
        Assert.Null(house.Showing);
        Assert.Equal(70, CoinManager.coin);
        Assert.Equal([RewardedVideoAdCaller.CoinsNotice], _host.Host.Toasts);
    }

    [Fact]
    public void House_interstitials_come_at_most_once_in_3_minutes_of_play_never_in_a_countdown_and_never_when_turned_off()
    {
        var ads = Services.Ads;
        var house = (HouseAdNetwork)ads.First;
        // No play time has been counted on a new host, so the first call is too early and shows
        // nothing.
        ads.Interstitials.CallAd();
        Assert.Null(house.Showing);

        ads.Pacing.AddPlay(AdPacing.IntervalSeconds);
        // Enough play has been added, so the running countdown is the only thing that makes the
        // network answer that it has no interstitial.
        ads.Pacing.InCountdown = true;
        Assert.False(house.HasAdmobInterstialAvaible());
        ads.Pacing.InCountdown = false;
        ads.Interstitials.CallAd();
        var card = house.Showing;
        Assert.NotNull(card);
        Assert.False(card!.IsRewarded);

        // SKIP is refused for 2 s of real time, even while the game is frozen.
        _host.World.Time.TimeScale = 0f;
        card.Close();
        Assert.NotNull(house.Showing);
        _host.RunSeconds(2.05);
        card.Close();
        _host.RunFrame();
        Assert.Null(house.Showing);

        // Showing a card starts the count again: IntervalSeconds - 1 of new play is one second too
        // little, and AddPlay(1) then completes the interval.
        ads.Pacing.AddPlay(AdPacing.IntervalSeconds - 1);
        ads.Interstitials.CallAd();
        Assert.Null(house.Showing);
        ads.Pacing.AddPlay(1);
        _host.World.Settings.SetInt(ServiceKeys.InterstitialsOff, 1);
        ads.Interstitials.CallAd();
        Assert.Null(house.Showing);
        _host.World.Settings.SetInt(ServiceKeys.InterstitialsOff, 0);
        // The call refused by the setting did not use up the play time, so the card comes at once
        // when the setting is cleared, with no further AddPlay.
        ads.Interstitials.CallAd();
        Assert.NotNull(house.Showing);
    }

    [Fact]
    public void A_banner_panel_that_opens_and_closes_leaves_the_banner_shown()
    {
        var first = Services.Ads.First;
        first.ShowBanner();
        var panel = _host.World.CreateObject("Panel");
        // A component on an active object is enough to cover the banner; the cover is in force
        // after a frame and is lifted when the object is deactivated.
        panel.AddComponent<AmobBanner>();
        _host.RunFrame();
        Assert.False(first.BannerShown);
        panel.SetActive(false);
        _host.RunFrame();
        Assert.True(first.BannerShown);
    }

    [Fact]
    public void The_digit_spin_stops_after_21_steps_and_its_first_digit_is_6_to_9_one_time_in_nine()
    {
        var panel = _host.World.CreateObject("Spin").AddComponent<PanelWatchVideo>();
        _host.RunFrame();
        int high = 0, runs = 0;
        for (int run = 0; run < 900; run++)
        {
            panel.StartAnim();
            // The cap of 25 lies above the 21 steps a spin should take, so a spin that does not
            // stop fails the asserts below instead of looping for ever.
            for (int i = 0; i < 25 && panel.play; i++)
            {
                panel._PlayRanDom();
            }

            Assert.Equal(PanelWatchVideo.Steps, panel.count);
            Assert.False(panel.play);
            Assert.Equal(3, panel.s.Length);
            // The first digit has a gap: 3, 4 and 5 do not occur. That lets the line below tell
            // the rare high group from the usual low one by testing for 6 or more.
            Assert.True(panel.number[0] is (>= 0 and <= 2) or (>= 6 and <= 9));
            Assert.InRange(panel.number[1], 1, 9);
            high += panel.number[0] >= 6 ? 1 : 0;
            runs++;
        }

        // One in nine is about 0.111, or 100 of the 900 runs. The range accepts roughly 63 to 144,
        // wide enough that ordinary chance hardly ever fails the test.
        Assert.InRange(high / (double)runs, 0.07, 0.16);
    }

    [Fact]
    public void The_shops_free_button_gives_one_booster_of_its_card_for_a_watched_video_and_costs_nothing()
    {
        _host.World.Settings.SetInt(PrefKeys.foronce, 1);
        _host.LoadScene(MenuScene.Name);
        _host.RunFrame();
        UseFakes();
        _second.Ready = true;
        _host.World.FindComponent<StartManager>()!.click_Boosters();
        _host.RunSeconds(1);
        var shop = _host.World.Find("GUIBoosters")!;
        var buttons = new List<RewardedVideoAdCaller>();
        shop.GetComponentsInChildren(buttons);
        // Sorting by type makes the comparison independent of where the two cards stand in the
        // shop's hierarchy.
        Assert.Equal([typeAd.boostpower, typeAd.boosthealth], buttons.Select(b => b.type).Order());
        int before = _host.World.Settings.GetInt(PrefKeys.BOOSTER_HEALTH);
        int coins = CoinManager.coin;

        // Clicks through the real UI button, so its wiring to the video is tested too. The health
        // booster goes up by one from whatever was saved, and the coins stay equal.
        buttons.Single(b => b.type == typeAd.boosthealth).GetComponent<Button>()!.Click();
        Assert.Equal(before + 1, _host.World.Settings.GetInt(PrefKeys.BOOSTER_HEALTH));
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(RewardedVideoAdCaller.HealthNotice, Assert.Single(_host.Host.Toasts));
    }

    [Fact]
    public void House_interstitials_take_their_topics_in_turn_and_offer_two_players_only_when_the_build_has_it()
    {
        var settings = new InMemorySettingsStore();
        // The index selects the topic in a cycle of four, so 1 and 5 both give "mode". Eight
        // indexes cover two full turns and show the wrap.
        string[] kinds = [.. Enumerable.Range(0, 8).Select(i => HouseTopics.Next(settings, i).Kind)];
        Assert.Equal(["tip", "mode", "daily", "versus", "tip", "mode", "daily", "versus"], kinds);
        Assert.Equal("TRY CLASSIC", HouseTopics.Next(settings, 1).Heading);
        // The same index now gives another heading, so the mode topic depends on the saved
        // progress as well as on the index.
        settings.SetInt("Classic1", 3);
        Assert.Equal("TRY BLADES", HouseTopics.Next(settings, 1).Heading);
        Assert.DoesNotContain(Enumerable.Range(0, 8), i => HouseTopics.Next(settings, i, hasTwoPlayers: false).Kind == "versus");
    }

    /// <summary>
    /// A first network whose only behaviour is to throw when asked for an interstitial. The other
    /// members do nothing or answer false, so installing it as a network raises no error before the
    /// call under test.
    /// </summary>
    private sealed class ThrowingFirst : AdmobIntilization
    {
        /// <summary>
        /// The empty accessors discard subscribers, so code that attaches a reward handler works
        /// but is never called back.
        /// </summary>
        public event Action? HandleRewardBasedVideoRewarded
        {
            add { }
            remove { }
        }

        public bool BannerShown => false;

        public void RequestRewardBasedVideo()
        {
        }

        public void RequestInterstitial()
        {
        }

        public void RequestBanner()
        {
        }

        public bool HasAdmobInterstialAvaible() => throw new InvalidOperationException("network down");

        public void ShowInterstialAd()
        {
        }

        public bool HasRewardedAvaiable() => false;

        public void ShowRewardedAds()
        {
        }

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public void DestoryBanner()
        {
        }
    }
}
