using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// The daily calendar's step, on whole dates. The last counted step is stored as day "DAYLATE",
/// month "MONTHLATE" and year <see cref="YEARLATE"/>; the cycle position is "DAYCOUNT" (1–6). The
/// calendar advances by one whenever today is later than the stored date; a stored date in the
/// future (the clock was turned back) changes nothing until the clock passes it again.
/// </summary>
public static class DailyCalendar
{
    /// <summary>int: year of the last calendar step. Stores written before it existed lack it.</summary>
    public const string YEARLATE = "YEARLATE";

    /// <summary>Days in one reward cycle.</summary>
    public const int CycleDays = 6;

    /// <summary>Result of one step: the stored date and cycle position after it.</summary>
    public readonly record struct Step(int DayCount, DateOnly Last);

    /// <summary>
    /// The date of the last counted step. Without a stored year it is the current year's date, or the
    /// previous year's when that would lie after today. A day beyond its month's end (29 February
    /// read in a common year) is the month's last day. A missing day or month reads as no step yet.
    /// </summary>
    public static DateOnly? LastStep(int day, int month, int year, bool hasYear, DateOnly today)
    {
        if (month is < 1 or > 12 || day < 1)
        {
            return null;
        }

        if (hasYear)
        {
            return year is >= 1 and <= 9999 ? Make(year, month, day) : null;
        }

        var candidate = Make(today.Year, month, day);
        return candidate > today && today.Year > 1 ? Make(today.Year - 1, month, day) : candidate;
    }

    /// <summary>One step of the calendar for a menu visit on <paramref name="today"/>.</summary>
    public static Step Advance(int dayCount, DateOnly? last, DateOnly today, bool firstRun)
    {
        if (firstRun)
        {
            return new Step(1, today);
        }

        if (last is not DateOnly l || today > l)
        {
            int next = dayCount > CycleDays - 1 ? 1 : dayCount + 1;
            return new Step(next, today);
        }

        return new Step(dayCount < 1 ? 1 : dayCount, l);
    }

    /// <summary>Reads the stored step, advances it for today and writes it back with one flush.</summary>
    public static Step Run(ISettingsStore store, DateOnly today, bool firstRun)
    {
        ArgumentNullException.ThrowIfNull(store);
        var last = LastStep(store.GetInt(PrefKeys.DAYLATE), store.GetInt(PrefKeys.MONTHLATE), store.GetInt(YEARLATE), store.HasKey(YEARLATE), today);
        var step = Advance(store.GetInt(PrefKeys.DAYCOUNT), last, today, firstRun);
        store.SetInt(PrefKeys.DAYLATE, step.Last.Day);
        store.SetInt(PrefKeys.MONTHLATE, step.Last.Month);
        store.SetInt(YEARLATE, step.Last.Year);
        store.SetInt(PrefKeys.DAYCOUNT, step.DayCount);
        store.Flush();
        return step;
    }

    private static DateOnly Make(int year, int month, int day) => new(year, month, Math.Min(day, DateTime.DaysInMonth(year, month)));
}
