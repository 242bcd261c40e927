/*
 * Freezes and resumes a running match in different ways and checks which panels show, whether time
 * stands still and what the boosters cost. Playing stocks the boosters and starts the match; the
 * tests then press buttons through MatchScenario, or call the managers directly where no button
 * leads to the state they need. Using a booster closes the pause panel and resumes play, so a test
 * that wants a second press has to pause again first. Stocks and coins are checked in the store as
 * well as on screen.
 */
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Flow;

/// <summary>Pause, resume, the boosters of the pause panel and the booster screen in a real level.</summary>
public sealed class PauseAndBoosterTests
{
    /// <summary>
    /// The stocks are written before Enter, so the level loads with them. The half second of play
    /// at the end gets the fight moving before a test interrupts it.
    /// </summary>
    private static MatchScenario Playing(int health = 1, int strength = 1, int kill = 1)
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Store.SetInt(PrefKeys.BOOSTER_HEALTH, health);
        s.Store.SetInt(PrefKeys.BOOSTER_STRENGH, strength);
        s.Store.SetInt(PrefKeys.BOOSTER_KILL, kill);
        s.Enter(1);
        s.StartPlay();
        s.Host.RunSeconds(0.5);
        return s;
    }

    private static System.Numerics.Vector3 PlayerAt(MatchScenario s) => s.Player.Transform.Position;

    [Fact]
    public void Pause_freezes_the_fight_and_resume_brings_it_back()
    {
        var s = Playing();
        s.Press("btnPause");
        Assert.True(BadLogic.pause);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Shown("PausePanel"));
        Assert.False(s.Shown("GUIPlay"));
        Assert.False(s.Shown("btnPause"));
        Assert.True(s.Shown("LoadingPanel"));
        // The loading panel goes away although the time scale is 0, so its delay does not depend
        // on game time.
        s.Host.RunSeconds(0.35);
        Assert.False(s.Shown("LoadingPanel"));
        float timer = s.Screen.timer;
        var at = PlayerAt(s);
        s.Host.RunSeconds(1);
        // Compared exactly, without a tolerance: at time scale 0 the body must not move at all.
        Assert.Equal(at, PlayerAt(s));
        Assert.Equal(timer, s.Screen.timer);

        s.Press("btnResume");
        Assert.False(BadLogic.pause);
        // Resuming takes the scale from the slow-motion script, not a fixed 1, so the two have to
        // agree.
        Assert.Equal(SlowMotionScript.Instance!.timeScale, s.World.Time.TimeScale);
        Assert.False(s.Shown("PausePanel"));
        Assert.True(s.Shown("GUIPlay"));
        Assert.True(s.Shown("btnPause"));
    }

    /// <summary>
    /// Walks from the object itself up through its parents and returns the order of the nearest
    /// canvas, the one that decides what is drawn above what. An object on no canvas throws,
    /// because a made-up order could let a comparison pass.
    /// </summary>
    private static int CanvasOrder(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.SortingOrder;
            }
        }

        throw new InvalidOperationException(go.Name + " is on no canvas");
    }

    [Fact]
    public void The_coin_balance_stays_shown_above_the_veils_of_the_pause_and_end_panels()
    {
        var s = Playing();
        // The same object is checked under both panels, so it must be neither rebuilt nor hidden
        // in between.
        var coins = s.Screen.txtCoin!.GameObject;
        s.Press("btnPause");
        Assert.True(coins.ActiveInHierarchy);
        Assert.True(CanvasOrder(coins) > CanvasOrder(s.World.Find("PausePanel")!));
        s.Press("btnResume");

        s.KillAllEnemies();
        s.RunToEndPanel();
        Assert.True(coins.ActiveInHierarchy);
        Assert.True(CanvasOrder(coins) > CanvasOrder(s.World.Find("EndPanel")!));
        Assert.Equal(CoinManager.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Screen.txtCoin.Text);
    }

    [Fact]
    public void No_booster_freezes_without_a_panel_and_a_two_player_pause_leaves_the_ordinary_panel_shut()
    {
        var s = Playing();
        // Called directly: this freezes the match like a pause but opens no panel, and the
        // ordinary un-pause ends it.
        s.Gui.NoBooster();
        Assert.True(BadLogic.pause);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.False(s.Shown("PausePanel"));
        Assert.False(s.Shown("btnPause"));
        s.Gui.click_UnPause();
        Assert.False(BadLogic.pause);

        // With this flag set, click_Pause still freezes the match but leaves PausePanel shut.
        s.Gui.TwoPlayerSolo = true;
        s.Gui.click_Pause();
        // A direct call runs no frame, unlike Press, so one is run before the panel is checked.
        s.Host.RunFrame();
        Assert.True(BadLogic.pause);
        Assert.False(s.Shown("PausePanel"));
        s.Gui.click_UnPause();
        Assert.False(BadLogic.pause);
        Assert.True(s.Shown("btnPause"));
    }

    /// <summary>Closing the booster screen returns to what lay under it.</summary>
    [Fact]
    public void Closing_the_booster_screen_over_the_pause_panel_leaves_the_match_frozen()
    {
        // With no kill booster in stock, its button opens the booster screen instead of using one.
        var s = Playing(kill: 0);
        s.Press("btnPause");
        s.Press("btnBoosterKill");
        Assert.True(s.Shown("BoosterScreen"));
        s.Press("btnClose");
        Assert.False(s.Shown("BoosterScreen"));
        Assert.True(s.Shown("PausePanel"));
        Assert.True(BadLogic.pause);
        Assert.Equal(0f, s.World.Time.TimeScale);
        // The position is watched for a second, since a close that restarted time would show as
        // movement even with the panel still up.
        var at = PlayerAt(s);
        s.Host.RunSeconds(1);
        Assert.Equal(at, PlayerAt(s));

        s.Press("btnResume");
        Assert.Equal(SlowMotionScript.Instance!.timeScale, s.World.Time.TimeScale);
    }

    [Fact]
    public void Closing_the_booster_screen_opened_during_play_resumes_play()
    {
        var s = Playing();
        var boosters = s.World.FindComponent<BoosterManager>()!;
        // Opens the screen by hand with no pause panel beneath it. That is the difference from the
        // test above, and the reason closing it resumes play here.
        boosters.PauseGame();
        boosters.boosterscreen!.SetActive(true);
        s.Host.RunFrame();
        Assert.Equal(0f, s.World.Time.TimeScale);
        s.Press("btnClose");
        Assert.False(BadLogic.pause);
        Assert.Equal(GUIManager.NormalTimeScale, s.World.Time.TimeScale);
        Assert.True(s.Shown("GUIPlay"));
        Assert.True(s.Shown("btnPause"));
        Assert.False(s.Shown("PausePanel"));
    }

    [Theory]
    [InlineData("btnBoosterHealth", PrefKeys.BOOSTER_HEALTH, "Health Booster is Activated")]
    [InlineData("btnBoosterStrength", PrefKeys.BOOSTER_STRENGH, "Strength Booster is Activated")]
    public void A_once_per_match_booster_works_once_and_then_only_says_so(string button, string key, string notice)
    {
        // Two in stock, so that one is left after the first use and the second press meets the
        // already-used check, not the empty-stock one.
        var s = Playing(health: 2, strength: 2);
        // Some damage is needed for the health booster to have something to clear; it sets dame
        // back to 0.
        s.Player.dame = 3;
        s.Press("btnPause");
        s.Press(button);
        Assert.False(BadLogic.pause);
        Assert.Equal(1, s.Store.GetInt(key));
        Assert.Equal(notice, s.Host.Host.Toasts[^1]);
        Assert.True(BoosterManager.UsedSkill);
        if (key == PrefKeys.BOOSTER_HEALTH)
        {
            Assert.Equal(0, s.Player.dame);
            Assert.True(BadLogic.useHealth);
        }
        else
        {
            Assert.True(BadLogic.boosterStengh);
        }

        s.Press("btnPause");
        s.Press(button);
        // The refused press costs nothing: the stock stays at 1.
        Assert.Equal(1, s.Store.GetInt(key));
        // The expected text is built from the first notice, for example "Health Booster is Already
        // Used".
        Assert.Equal(notice.Replace("Activated", "Already Used", StringComparison.Ordinal), s.Host.Host.Toasts[^1]);
        // Unlike a successful use, a refused one leaves the pause panel open.
        Assert.True(s.Shown("PausePanel"));
    }

    [Fact]
    public void The_kill_booster_kills_every_enemy_half_a_second_after_resuming_and_wins_the_level()
    {
        var s = Playing(kill: 1);
        s.Press("btnPause");
        s.Press("btnBoosterKill");
        // The stock is spent at the press, although the enemies die only later.
        Assert.Equal(0, s.Store.GetInt(PrefKeys.BOOSTER_KILL));
        Assert.Equal("0", s.World.FindComponent<BoosterManager>()!.boosterKill!.txtInfo!.Text);
        Assert.False(BadLogic.pause);
        int alive = s.Enemies().Count;
        // Without a living enemy the later counts would agree even if the booster did nothing.
        Assert.True(alive > 0);
        // Enemies are all alive 0.4 s after the press and all dead at 0.6 s, which brackets the
        // half-second delay.
        s.Host.RunSeconds(0.4);
        Assert.Equal(alive, s.Enemies().Count);
        s.Host.RunSeconds(0.2);
        Assert.Empty(s.Enemies());
        Assert.True(BadLogic.win);
        s.RunToEndPanel();
        // A win by booster still fails mission B, which asks for none to be used.
        Assert.Equal(0, s.Store.GetInt("Trial1MissionB"));

        // The kill booster's stock is now empty: pressing it would open the booster screen.
        Assert.True(s.World.FindComponent<BoosterManager>()!.values[BoosterManager.Kill] == 0);
    }

    [Fact]
    public void An_empty_stock_opens_the_booster_screen_before_any_already_used_notice()
    {
        // The single booster is used up, so the second press finds it both out of stock and
        // already used; the empty stock is checked first.
        var s = Playing(strength: 1);
        s.Press("btnPause");
        s.Press("btnBoosterStrength");
        s.Press("btnPause");
        // Only the cover's existence is checked here; whether it is active is left to the tests
        // below.
        Assert.True(s.World.Find("btnBoosterStrength")!.Transform.Find("blockItem") is not null);
        s.Press("btnBoosterStrength");
        Assert.True(s.Shown("BoosterScreen"));
        // The last toast is still the one from the first use, so no already-used notice was added.
        Assert.Equal("Strength Booster is Activated", s.Host.Host.Toasts[^1]);
    }

    [Fact]
    public void Empty_stocks_are_covered_on_the_pause_panel()
    {
        var s = Playing(health: 0, strength: 2, kill: 0);
        s.Press("btnPause");
        Assert.True(s.Shown("btnBoosterHealth"));
        // Reads the cover's own active flag, which does not depend on whether its parents are
        // shown.
        bool Covered(string b) => s.World.Find(b)!.Transform.Find("blockItem")!.GameObject.ActiveSelf;
        Assert.True(Covered("btnBoosterHealth"));
        Assert.False(Covered("btnBoosterStrength"));
        Assert.True(Covered("btnBoosterKill"));
    }

    [Theory]
    [InlineData("btnBoosterHealth")]
    [InlineData("btnBoosterStrength")]
    public void Using_the_last_booster_covers_its_button_when_the_panel_opens_again(string button)
    {
        var s = Playing();
        s.Press("btnPause");
        // Looks the cover up again at each call, so it also holds after the panel has been closed
        // and reopened.
        bool Covered() => s.World.Find(button)!.Transform.Find("blockItem")!.GameObject.ActiveSelf;
        Assert.False(Covered());

        s.Press(button);
        Assert.False(BadLogic.pause);
        s.Host.RunSeconds(1);
        // The cover is checked on reopening, because using the booster has closed the panel.
        s.Press("btnPause");
        Assert.True(Covered());
    }

    [Theory]
    [InlineData(40, 40, 0, 1)]
    [InlineData(100, 40, 60, 1)]
    [InlineData(39, 40, 39, 0)]
    public void Buying_a_booster_checks_the_price_and_saves_at_once(int coins, int price, int coinsAfter, int bought)
    {
        // A price equal to the balance is affordable: 40 coins at 40 leave 0 and buy one, 100
        // leave 60. With 39 nothing changes and no notice appears.
        var s = Playing(strength: 0);
        CoinManager.coin = coins;
        CoinManager.UpCoin();
        s.Press("btnPause");
        s.Press("btnBoosterStrength");
        var offer = s.World.Find("OfferStrength")!.GetComponent<Item_Booster>()!;
        // The offer's price is replaced by the row's, so the result does not depend on what the
        // shop charges.
        offer.price = price;
        // Clicked on the component itself, without Press, so the frame that follows has to be run
        // by hand.
        offer.btnBuy!.Click();
        s.Host.RunFrame();
        Assert.Equal(coinsAfter, CoinManager.coin);
        Assert.Equal(coinsAfter, s.Store.GetInt(PrefKeys.COIN));
        Assert.Equal(bought, s.Store.GetInt(PrefKeys.BOOSTER_STRENGH));
        Assert.Equal("X " + bought, offer.txtValue!.Text);
        Assert.Equal(bought == 1, s.Shown("BuyNotice"));
    }
}
