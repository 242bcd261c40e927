using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// When the house network may show an interstitial: at most once every
/// <see cref="IntervalSeconds"/> of play (match time in play, not paused or in the menus; the first
/// after as much play), never during a countdown, and never when the setting
/// <see cref="ServiceKeys.InterstitialsOff"/> is 1. Rewarded cards are not paced: the player asks for them.
/// </summary>
public sealed class AdPacing
{
    public const double IntervalSeconds = 180.0;

    private readonly ISettingsStore _settings;
    private double _lastShownAt;

    public AdPacing(ISettingsStore settings) => _settings = settings;

    /// <summary>Seconds of play so far in this run.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>A countdown is on screen (the match's opening, a rewarded card).</summary>
    public bool InCountdown { get; set; }

    public bool InterstitialsOff => _settings.GetInt(ServiceKeys.InterstitialsOff) == 1;

    /// <summary>Seconds of play between interstitials: <see cref="IntervalSeconds"/> unless the setting <see cref="ServiceKeys.InterstitialSeconds"/> says more (or less, for tests and screenshots).</summary>
    public double Interval
    {
        get
        {
            float set = _settings.GetFloat(ServiceKeys.InterstitialSeconds);
            return _settings.HasKey(ServiceKeys.InterstitialSeconds) && float.IsFinite(set) && set >= 0f ? set : IntervalSeconds;
        }
    }

    public bool InterstitialDue => !InterstitialsOff && !InCountdown && PlaySeconds - _lastShownAt >= Interval;

    public void AddPlay(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds))
        {
            PlaySeconds += seconds;
        }
    }

    public void MarkShown() => _lastShownAt = PlaySeconds;
}
