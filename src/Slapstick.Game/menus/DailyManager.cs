#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// The six-day reward calendar of the menu. It advances one day on the first menu visit of each
/// later day (whole dates, years included) and opens its window by itself while today's reward
/// is still to be collected.
/// </summary>
public sealed class DailyManager : Component, IWorldService
{
    /// <summary>The current world's one DailyManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static DailyManager? Instance => GameWorld.Current?.Services.Get<DailyManager>();

    public GameObject? winDaily;
    public int dayCount;
    public int DayLate;
    public int monthLate;
    public int currentDay;
    public int currentMonth;
    public string[] nameDay = ["DAY 1", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6"];
    public ButtonGetCoin[] btnGetCoin = [];
    public int[] Coins = [20, 30, 40, 50, 75, 100];

    /// <summary>The coin read-out refreshed after collecting (the shop's, or any).</summary>
    public Booster_Item? booterItem;

    /// <summary>The window's CLOSE; focus moves there once today's card is collected and covered.</summary>
    public Button? btnClose;

    private bool _dueOnTitle;

    public void setStateButton()
    {
        for (int i = 0; i < btnGetCoin.Length; i++)
        {
            btnGetCoin[i]._blockButton(i != dayCount - 1);
        }
    }

    public bool checkGetAll()
    {
        foreach (var b in btnGetCoin)
        {
            b.check__();
        }

        int today = dayCount - 1;
        return today >= 0 && today < btnGetCoin.Length && !btnGetCoin[today].coinGeted;
    }

    public void resetAlldayly(string key)
    {
        var store = World.Settings;
        foreach (var b in btnGetCoin)
        {
            if (!string.Equals(b.day, key, StringComparison.Ordinal))
            {
                store.SetInt(b.day, 0);
            }
        }

        store.Flush();
    }

    public void showTextCoinEffect() => booterItem?.ShowCoin();

    public void clickBackDaily() => winDaily?.SetActive(false);

    /// <summary>
    /// Puts the focus on CLOSE: the collected card is no longer a button, and a second Enter must
    /// not fall on RATE US (which leaves the game for a web page).
    /// </summary>
    public void focusClose()
    {
        if (btnClose is not null && winDaily?.GetComponent<FocusScope>() is { } scope)
        {
            scope.Focus(btnClose);
        }
    }

    /// <summary>Setting (a string) with the page RATE US opens; absent or empty: the game has no such page.</summary>
    public const string RatePageSetting = "links.ratePage";

    /// <summary>The toast of RATE US when no page is set.</summary>
    public const string NoRatePage = "No rating page is set";

    /// <summary>The toast of RATE US when the page set is not a web address that may be opened.</summary>
    public const string BadRatePage = "The rating page set is not an http or https address";

    /// <summary>Opens the page of the setting <see cref="RatePageSetting"/> (else <see cref="StartManager.linkSharegame"/>); says so when there is none.</summary>
    public void rateApp()
    {
        string url = World.Settings.GetString(RatePageSetting);
        if (string.IsNullOrWhiteSpace(url))
        {
            url = StartManager.linkSharegame;
        }

        if (string.IsNullOrWhiteSpace(url))
        {
            World.Host.ShowToast(NoRatePage);
            return;
        }

        if (!World.Host.OpenUrl(url))
        {
            World.Host.ShowToast(BadRatePage);
        }
    }

    public void showStore(GameObject store) => store?.SetActive(true);

    /// <summary>Opens the window again (the title's daily button).</summary>
    public void openDaily()
    {
        bool toCollect = checkGetAll();
        winDaily?.SetActive(true);

        // Today's card already collected: nothing to press there, the keys start on CLOSE.
        if (!toCollect)
        {
            focusClose();
        }
    }

    protected override void OnCreated()
    {
        int n = Math.Min(Math.Min(Coins.Length, btnGetCoin.Length), nameDay.Length);
        for (int i = 0; i < n; i++)
        {
            btnGetCoin[i]._Start(nameDay[i], Coins[i]);
        }
    }

    protected override void OnStart()
    {
        var today = World.Host.LocalDate;
        currentDay = today.Day;
        currentMonth = today.Month;
        bool firstRun = StartManager.Instance?.firstTimePlayGame ?? false;
        var step = DailyCalendar.Run(World.Settings, today, firstRun);
        dayCount = step.DayCount;
        DayLate = step.Last.Day;
        monthLate = step.Last.Month;
        setStateButton();

        // A menu that opens on the level list (LEVELS after a match) shows the level list; the
        // window waits for the title.
        bool due = checkGetAll();
        bool onLevelList = StartManager.Instance?.loadLevel ?? false;
        _dueOnTitle = due && onLevelList;
        winDaily?.SetActive(due && !onLevelList);
    }

    /// <summary>The title panel is shown: the window opens by itself if it waited for the title.</summary>
    public void titleShown()
    {
        if (_dueOnTitle)
        {
            _dueOnTitle = false;
            winDaily?.SetActive(checkGetAll());
        }
    }
}
