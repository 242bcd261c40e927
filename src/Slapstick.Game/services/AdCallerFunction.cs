using Microsoft.Extensions.Logging;

namespace Slapstick.Game.Services;

/// <summary>Interstitials at the natural breaks of a match: the first network that has one shows it.</summary>
public sealed class AdCallerFunction
{
    private readonly AdServices _ads;
    private readonly ILogger _log;

    public AdCallerFunction(AdServices ads, ILogger log)
    {
        _ads = ads;
        _log = log;
    }

    /// <summary>The interstitial order; an exception inside it is logged and ignored.</summary>
    public void CallAd() => Guarded(InterstitialOrder);

    /// <summary>Only the first network's interstitial, when one is available (a panel that pauses).</summary>
    public void CallFirstOnly() => Guarded(() =>
    {
        if (_ads.First.HasAdmobInterstialAvaible())
        {
            _ads.First.ShowInterstialAd();
        }
    });

    private void InterstitialOrder()
    {
        if (_ads.First.HasAdmobInterstialAvaible())
        {
            _ads.First.ShowInterstialAd();
        }
        else if (_ads.Second.IsReady())
        {
            _ads.Second.Show();
        }
        else if (_ads.Third.HasPreloadedInterstitial())
        {
            _ads.Third.ShowPreloadedInterstitial();
        }
        else
        {
            _ads.Third.PreloadInterstitial();
        }
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
#pragma warning disable CA1031 // a failing advert must never stop the game
        catch (Exception ex)
#pragma warning restore CA1031
        {
            _log.LogWarning("advert call failed: {Error}", ex.ToString());
        }
    }
}
