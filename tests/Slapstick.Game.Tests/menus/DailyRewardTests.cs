/*
 * Tests the daily reward window from the stored calendar to the payout and its rating button. Each
 * test fills an in-memory settings store, opens the menu at a chosen date and compares
 * DailyManager, the window and the store. The stored step is a day, a month and possibly a year,
 * together with a day count and a "DAY n" mark for a collected reward. That state must be in place
 * before OpenMenu, which is where the day count is advanced.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

public sealed class DailyRewardTests
{
    private const string Canvas = "Menu Canvas";

    /// <summary>
    /// (stored last step, whether the year key exists, stored day count, the day collected, today)
    /// → (day count after the visit, window shown). A stored date of "-" is a first run.
    /// </summary>
    [Theory]
    [InlineData("-", true, 0, 0, "2026-03-05", 1, true)]
    [InlineData("2026-03-05", true, 2, 2, "2026-03-05", 2, false)]
    [InlineData("2026-03-05", true, 2, 0, "2026-03-05", 2, true)]
    [InlineData("2026-03-05", true, 2, 2, "2026-03-06", 3, true)]
    [InlineData("2026-03-05", true, 2, 2, "2026-03-20", 3, true)]
    [InlineData("2026-03-05", true, 6, 6, "2026-03-06", 1, true)]
    [InlineData("2026-01-31", true, 3, 3, "2026-02-01", 4, true)]
    [InlineData("2026-04-30", true, 3, 3, "2026-05-01", 4, true)]
    [InlineData("2026-12-31", true, 4, 4, "2027-01-01", 5, true)]
    [InlineData("2026-12-15", true, 4, 4, "2027-01-20", 5, true)]
    [InlineData("2026-03-05", true, 4, 4, "2027-03-05", 5, true)]
    [InlineData("2028-02-29", true, 1, 1, "2028-03-01", 2, true)]
    [InlineData("2028-02-28", true, 1, 1, "2028-02-29", 2, true)]
    [InlineData("2027-02-28", true, 1, 1, "2027-03-01", 2, true)]
    [InlineData("2026-06-10", true, 3, 3, "2026-06-09", 3, false)]
    [InlineData("2030-01-01", true, 3, 3, "2026-06-09", 3, false)]
    [InlineData("2026-12-31", false, 4, 4, "2027-01-01", 5, true)]
    [InlineData("2026-12-31", false, 4, 4, "2026-12-31", 4, false)]
    [InlineData("2026-03-10", false, 2, 2, "2026-03-09", 3, true)]
    [InlineData("2028-02-29", false, 2, 2, "2027-03-01", 3, true)]
    [InlineData("2026-12-15", false, 2, 2, "2026-12-20", 3, true)]
    public void The_calendar_counts_each_later_date_once(string stored, bool hasYear, int count, int collectedDay, string today, int expectedCount, bool windowShown)
    {
        var store = new InMemorySettingsStore();
        var now = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        // A first run leaves the store empty, and the visit itself then sets the count to 1.
        if (stored != "-")
        {
            var last = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
            MenuFixture.FirstRunOn(store, last);
            store.SetInt(PrefKeys.DAYLATE, last.Day);
            store.SetInt(PrefKeys.MONTHLATE, last.Month);
            // Without a year, an earlier day of the year also counts as a new step: stored March
            // 10 and today March 9 goes from 2 to 3. With the year stored, a clock turned back
            // from June 10 to June 9 leaves the count at 3.
            if (hasYear)
            {
                store.SetInt(DailyCalendar.YEARLATE, last.Year);
            }

            // The count runs from 1 to 6 and wraps, so 6 becomes 1 on the next date. A gap of many
            // days still adds only one.
            store.SetInt(PrefKeys.DAYCOUNT, count);
            // 0 means that nothing was collected, so a second visit on the same date keeps the
            // count but shows the window again.
            if (collectedDay > 0)
            {
                store.SetInt("DAY " + collectedDay, 1);
            }
        }

        using var game = new MenuFixture(store, now).OpenMenu();
        var daily = DailyManager.Instance!;

        Assert.Equal(expectedCount, daily.dayCount);
        Assert.Equal(expectedCount, store.GetInt(PrefKeys.DAYCOUNT));
        Assert.Equal(windowShown, game.Shown("Daily Window"));
        var buttons = daily.btnGetCoin;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Only today's card is uncovered: a count of 3 leaves the block off index 2 and on for
            // the others.
            Assert.Equal(i != expectedCount - 1, buttons[i].block!.ActiveSelf);
        }

        // The stored step never moves backwards: a clock turned back keeps the later date.
        var kept = new DateOnly(store.GetInt(DailyCalendar.YEARLATE), store.GetInt(PrefKeys.MONTHLATE), store.GetInt(PrefKeys.DAYLATE));
        // Either the stored date has reached today or the count did not move; a count that rose
        // without the date would rise again on the next visit.
        Assert.True(kept >= DateOnly.FromDateTime(now) || expectedCount == count);
        Assert.False(store.HasUnflushedChanges);
    }

    [Fact]
    public void Collecting_pays_today_marks_it_alone_and_closes_the_window_after_1_5_s()
    {
        var store = new InMemorySettingsStore();
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 4));
        store.SetInt(PrefKeys.DAYCOUNT, 2);
        store.SetInt(DailyCalendar.YEARLATE, 2026);
        // Yesterday's reward is marked as collected, so the test can also see this mark cleared.
        store.SetInt("DAY 2", 1);
        using var game = new MenuFixture(store, new DateTime(2026, 3, 5)).OpenMenu();
        Assert.Equal(3, DailyManager.Instance!.dayCount);
        // The array is zero-based: index 2 is day 3, today's card, and index 3 is tomorrow's,
        // which cannot be pressed yet.
        var today = DailyManager.Instance.btnGetCoin[2];
        var other = DailyManager.Instance.btnGetCoin[3];
        Assert.False(other.btn!.Interactable);

        today.btn!.Click();
        // The second click must pay nothing, which the total of 90 below confirms.
        today.btn.Click();

        // The collected card is covered; a second Enter closes the window instead of rating.
        Assert.Same(DailyManager.Instance.btnClose, game.Find(Canvas + "/Daily Window").GetComponent<FocusScope>()!.Focused);
        // 1.4 s is just short of the closing time and the further 0.15 s goes just past it, which
        // brackets 1.5 s.
        game.Host.RunSeconds(1.4);

        Assert.Equal(50 + 40, CoinManager.coin);
        Assert.Equal(90, store.GetInt(PrefKeys.COIN));
        // Day 3 is now marked and the earlier mark for day 2 is gone, so one mark at a time is
        // kept.
        Assert.Equal([0, 0, 1, 0, 0, 0], Enumerable.Range(1, 6).Select(d => store.GetInt("DAY " + d)).ToArray());
        Assert.True(game.Shown("Daily Window"));
        game.Host.RunSeconds(0.15);
        Assert.False(game.Shown("Daily Window"));

        // A second visit on the same date finds today's reward collected, so the window stays
        // closed by itself.
        game.OpenMenu();
        Assert.False(game.Shown("Daily Window"));

        // Opened again from the title, the keys start on CLOSE: today's card has nothing left to give.
        game.Host.RunSeconds(0.6);
        game.Click(Canvas + "/GUIStart/Daily");
        Assert.True(game.Shown("Daily Window"));
        Assert.Same(DailyManager.Instance!.btnClose, game.Find(Canvas + "/Daily Window").GetComponent<FocusScope>()!.Focused);
    }

    /// <summary>
    /// A missing, empty or blank setting opens nothing and shows the NoRatePage toast. Otherwise
    /// the address goes to the host, and a refusal there shows BadRatePage, so the last case
    /// expects both a recorded address and a toast.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, DailyManager.NoRatePage)]
    [InlineData("", true, null, DailyManager.NoRatePage)]
    [InlineData("  ", true, null, DailyManager.NoRatePage)]
    [InlineData("https://games.example.net/slapstick/rate", true, "https://games.example.net/slapstick/rate", null)]
    [InlineData("file:///etc/passwd", false, "file:///etc/passwd", DailyManager.BadRatePage)]
    public void Rating_opens_the_page_the_setting_names_and_says_so_when_there_is_none(string? page, bool opens, string? opened, string? toast)
    {
        var store = new InMemorySettingsStore();
        // Null leaves the setting absent, which is a different case from storing an empty text.
        if (page is not null)
        {
            store.SetString(DailyManager.RatePageSetting, page);
        }

        using var game = new MenuFixture(store).OpenMenu();
        // Sets whether the host reports that an address could be opened.
        game.Host.Host.UrlsOpen = opens;

        // The store holds no calendar, so this is a first run and the daily window is already open
        // with its Rate button.
        game.Click(Canvas + "/Daily Window/Rate");

        Assert.Equal(opened is null ? [] : [opened], game.OpenedUrls);
        Assert.Equal(toast is null ? [] : [toast], game.Host.Host.Toasts);
    }
}
