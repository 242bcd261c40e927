/*
 * Checks when the banner, the interstitial and the reward card's digit spin appear as the player
 * moves through the screens. Most tests start from Menu(), a menu with the daily window out of the
 * way, and reach the adverts through GameServices.Of(world).Ads. Opening a panel should hide the
 * banner and closing it should bring it back, with BannerCovers counting the panels that cover it
 * at that moment. Frames must run between an action and its check, because the panels act on the
 * banner as the world ticks. The first-launch test builds its own host on an empty settings store
 * instead.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Services;
using Slapstick.Game.Tests.match;
using Slapstick.Game.Tests.menus;

namespace Slapstick.Game.Tests.Services;

/// <summary>The adverts where the screens put them: the banner under panels, the interstitial breaks, the digit spin on the reward card.</summary>
public sealed class AdPlacementTests
{
    private const string Canvas = "Menu Canvas";

    /// <summary>
    /// Sets both first-run keys before the menu opens and closes the daily window if it came up, so
    /// a test starts with no panel over the menu. From this start the banner is hidden, so a test
    /// that needs it has to call ShowBanner() itself.
    /// </summary>
    private static MenuFixture Menu()
    {
        var store = new InMemorySettingsStore();
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        store.SetInt(PrefKeys.foronce, 1);
        var game = new MenuFixture(store).OpenMenu();
        if (game.Shown("Daily Window"))
        {
            game.Click(Canvas + "/Daily Window/Close");
        }

        return game;
    }

    public static TheoryData<string> MenuPanels => new() { "Options", "Boosters", "Leaderboard", "Continue", "Modes" };

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void A_menu_panel_hides_the_banner_while_it_is_open_and_shows_it_back_when_it_closes(string panel)
    {
        using var game = Menu();
        var ads = GameServices.Of(game.World)!.Ads;
        ads.First.ShowBanner();
        game.Host.RunFrame();
        Assert.True(ads.First.BannerShown);
        // Pairs the way into a panel with its way out. The booster and leaderboard panels are
        // closed by deactivating their objects and the others by a manager method, so the banner
        // has to return by either route.
        var manager = game.Manager;
        (Action open, Action close) = panel switch
        {
            "Options" => ((Action)manager.click_Options, (Action)manager.click_Back_Options),
            "Boosters" => (manager.click_Boosters, () => game.World.Find("GUIBoosters")!.SetActive(false)),
            "Leaderboard" => (game.World.FindComponent<LeaderboardController>()!.showLeaderBoardsUI, () => game.Find(Canvas + "/" + ServicesMenu.LeaderboardName).SetActive(false)),
            "Continue" => (manager.one_player, manager.click_Back_Continue),
            _ => (manager.activeSelectMode, manager.modeMan_backToTitle),
        };

        open();
        game.Host.RunSeconds(0.6);
        Assert.False(ads.First.BannerShown);
        close();
        game.Host.RunSeconds(0.6);
        Assert.True(ads.First.BannerShown);
        // The count has to come back to zero as well: a cover left behind would keep the banner
        // hidden after later panels close.
        Assert.Equal(0, ads.BannerCovers);
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_after_a_panel_closes()
    {
        using var game = Menu();
        var ads = GameServices.Of(game.World)!.Ads;
        Assert.False(ads.First.BannerShown);
        game.Manager.click_Options();
        game.Host.RunSeconds(0.6);
        game.Manager.click_Back_Options();
        game.Host.RunSeconds(0.6);
        Assert.False(ads.First.BannerShown);
    }

    [Fact]
    public void The_first_launch_banner_stays_across_scenes_and_overlapping_match_panels_keep_it_hidden_until_the_last_closes()
    {
        // The store is left empty on purpose, since the first-run keys that Menu() sets would skip
        // the first launch tested here.
        var store = new InMemorySettingsStore();
        var host = new HeadlessHost(GameContent.Register, settings: store);
        try
        {
            // A fresh install: the title card shows the banner; it is still there in the first level.
            host.LoadScene(TitleCardScene.Name);
            host.RunFrames(3);
            var ads = GameServices.Of(host.World)!.Ads;
            Assert.True(ads.First.BannerShown);
            host.LoadScene("Classic_1");
            host.RunFrames(3);

            // The first-play tutorial and the mission panel cover it; play shows it again.
            Assert.False(ads.First.BannerShown);
            // Polled by RunUntil: a call clicks whichever of the two buttons exists and can be
            // clicked, then reports whether play is running, that is, neither paused nor at time
            // scale 0. The panels may therefore come in either order, or one after the other.
            var play = new Func<bool>(() =>
            {
                foreach (var name in new[] { TutorialScreenBuilder.DoneButtonName, MissionPanelBuilder.StartButtonName })
                {
                    if (host.World.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } button)
                    {
                        button.Click();
                    }
                }

                return !BadLogic.pause && host.World.Time.TimeScale > 0f;
            });
            Assert.True(host.RunUntil(play, 20));
            Assert.True(ads.First.BannerShown);

            // Pause, then the booster screen over it: closing the booster screen leaves the pause panel covering.
            var gui = GUIManager.Instance!;
            // Two covers overlap from here: pause makes one and the booster screen a second.
            // Closing the booster screen leaves one, so the banner stays hidden until
            // click_UnPause() removes the last.
            gui.click_Pause();
            host.RunFrame();
            Assert.False(ads.First.BannerShown);
            var boosterScreen = host.World.FindComponent<BoosterManager>()!.boosterscreen!;
            boosterScreen.SetActive(true);
            host.RunFrame();
            boosterScreen.SetActive(false);
            host.RunFrame();
            Assert.False(ads.First.BannerShown);
            gui.click_UnPause();
            host.RunFrame();
            Assert.True(ads.First.BannerShown);
            Assert.Equal(0, ads.BannerCovers);

            // Leaving from the pause panel: the panels that go with the scene give the banner back.
            gui.click_Pause();
            host.RunFrame();
            Assert.False(ads.First.BannerShown);
            host.LoadScene(MenuScene.Name);
            host.RunSeconds(1);
            var panels = new List<AmobBanner>();
            host.World.Find("Menu Canvas")!.GetComponentsInChildren(panels, includeInactive: true);
            Assert.NotEmpty(panels);
            // The expected count is taken from the menu itself, because a panel may already be
            // open there. With one active AmobBanner the count must be 1 and the banner hidden;
            // with none, 0 and shown. A cover left over from the unloaded level would make the two
            // counts differ.
            int covering = panels.Count(b => b.GameObject.ActiveInHierarchy);
            Assert.Equal(covering, ads.BannerCovers);
            Assert.Equal(covering == 0, ads.First.BannerShown);
        }
        finally
        {
            // BadLogic.pause is static and outlives this host, so a failed assert in the middle of
            // a pause would otherwise leave later tests paused.
            BadLogic.pause = false;
            host.World.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Opening_the_mode_list_is_a_break_that_shows_a_house_card_when_one_is_due()
    {
        using var game = Menu();
        var ads = GameServices.Of(game.World)!.Ads;
        var house = (HouseAdNetwork)ads.First;
        // No play time has been added yet, so the first opening brings no card. After
        // AddPlay(IntervalSeconds) the same action does.
        game.Manager.activeSelectMode();
        game.Host.RunFrame();
        Assert.Null(house.Showing);

        game.Manager.modeMan_backToTitle();
        game.Host.RunSeconds(0.6);
        ads.Pacing.AddPlay(AdPacing.IntervalSeconds);
        game.Manager.activeSelectMode();
        game.Host.RunFrame();
        Assert.NotNull(house.Showing);
        Assert.False(house.Showing!.IsRewarded);
    }

    [Fact]
    public void The_reward_card_spins_its_digits_21_steps_and_stops_before_its_count_ends()
    {
        using var game = Menu();
        var house = (HouseAdNetwork)GameServices.Of(game.World)!.Ads.First;
        house.ShowRewardedAds();
        var spin = house.Showing!.Spin!;
        Assert.True(spin.play);
        // Stops 0.3 s short of the countdown's end, while the card is still up, to show that the
        // spin finished before the card did.
        game.Host.RunSeconds(HouseAdCard.RewardSeconds - 0.3);
        Assert.NotNull(house.Showing);
        Assert.False(spin.play);
        Assert.Equal(PanelWatchVideo.Steps, spin.count);
        // The string and the three text fields must both match the digits: 7, 1 and 4 would give
        // "714" in spin.s and the same when the texts are joined.
        Assert.Equal(string.Concat(spin.number.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))), spin.s);
        Assert.Equal(spin.s, string.Concat(spin.txtNumber.Select(t => t!.Text)));
    }
}
