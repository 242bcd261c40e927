using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>The advertising of one world: the three networks, the pacing, rewarded videos and interstitials.</summary>
public sealed class AdServices
{
    /// <summary>The second network's game id and the third's key: nothing is configured on the desktop.</summary>
    public const string GameId = "";
    public const string SdkKey = "";

    public AdServices(AdmobIntilization first, AdsIds second, LovinIntiize third, AdPacing pacing, IGameHost host, ILogger log, MainThreadQueue main)
    {
        First = first;
        Second = second;
        Third = third;
        Pacing = pacing;
        Interstitials = new AdCallerFunction(this, log);
        Videos = new WatchVideo(this, host, log, main);

        // Set-up as each network expects it.
        second.Initialize(GameId);
        first.RequestRewardBasedVideo();
        first.RequestInterstitial();
        first.RequestBanner();
        third.SetSdkKey(SdkKey);
        third.InitializeSdk();
        third.LoadRewardedInterstitial();
        third.SetListener(GameServices.ObjectName);
        third.PreloadInterstitial();
    }

    public AdmobIntilization First { get; }

    public AdsIds Second { get; }

    public LovinIntiize Third { get; }

    public AdPacing Pacing { get; }

    /// <summary><c>AdCallerFunction</c>: <c>CallAd</c> at pauses and end panels.</summary>
    public AdCallerFunction Interstitials { get; }

    /// <summary><c>WatchVideo</c>: rewarded videos for the buttons that ask.</summary>
    public WatchVideo Videos { get; }

    /// <summary>Panels open that hide the banner (<see cref="AmobBanner"/>).</summary>
    public int BannerCovers { get; private set; }

    private bool _bannerUnderCovers;

    /// <summary>A panel opened: the banner hides; the first of several open notes whether it was shown.</summary>
    public void CoverBanner()
    {
        if (BannerCovers++ == 0)
        {
            _bannerUnderCovers = First.BannerShown;
        }

        First.HideBanner();
    }

    /// <summary>A panel closed: when it was the last one open, the banner comes back if it was shown before the first.</summary>
    public void UncoverBanner()
    {
        if (BannerCovers == 0)
        {
            return;
        }

        if (--BannerCovers == 0 && _bannerUnderCovers)
        {
            _bannerUnderCovers = false;
            First.ShowBanner();
        }
    }
}
