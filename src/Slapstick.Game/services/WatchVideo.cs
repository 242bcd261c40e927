using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// Rewarded videos of one world: asks the networks in order for one that has a video ready and
/// pays the reward to the button that asked (<see cref="callBackObject"/>) when a network signals
/// that the video ran to the end.
/// </summary>
public sealed class WatchVideo
{
    public const string NoNetwork = "Sorry, No Network Available";
    public const string NoVideo = "Sorry, No Video Available";

    private readonly AdServices _ads;
    private readonly IGameHost _host;
    private readonly ILogger _log;
    private readonly MainThreadQueue _main;

    public WatchVideo(AdServices ads, IGameHost host, ILogger log, MainThreadQueue main)
    {
        _ads = ads;
        _host = host;
        _log = log;
        _main = main;
        ads.First.HandleRewardBasedVideoRewarded += OnFirstRewarded;
        ads.Third.EventReceived += OnThirdEvent;
    }

    /// <summary>The button whose <c>VideoWatches</c> receives the next reward.</summary>
    public RewardedVideoAdCaller? callBackObject { get; set; }

    public void CallRewardedAd()
    {
        if (!_host.IsReachable)
        {
            _host.ShowToast(NoNetwork);
            return;
        }

        if (_ads.First.HasRewardedAvaiable())
        {
            _ads.First.ShowRewardedAds();
            return;
        }

        if (_ads.Second.IsReady(AdsIds.RewardedPlacement))
        {
            _ads.Second.Show(AdsIds.RewardedPlacement, AdCallbackhanler);
            return;
        }

        if (_ads.Third.IsIncentInterstitialReady())
        {
            _ads.Third.ShowRewardedInterstitial();
            return;
        }

        _ads.Third.LoadRewardedInterstitial();
        _host.ShowToast(NoVideo);
    }

    /// <summary>The second network's result.</summary>
    public void AdCallbackhanler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                _log.LogDebug("Ad Finished. Rewarding player...");
                SendVideoWatches();
                break;
            case ShowResult.Skipped:
                _log.LogDebug("Ad Skipped");
                break;
            case ShowResult.Failed:
                _log.LogDebug("Ad failed");
                break;
        }
    }

    // The first network's reward arrives from its own code; the reward is paid a frame later, on the main thread.
    private void OnFirstRewarded() => _main.Post(SendVideoWatches);

    private void OnThirdEvent(string text)
    {
        if (text.Contains("REWARDAPPROVEDINFO", StringComparison.Ordinal))
        {
            _ads.Third.LoadRewardedInterstitial();
            SendVideoWatches();
        }
        else if (text.Contains("LOADFAILED", StringComparison.Ordinal))
        {
            _ads.Third.LoadRewardedInterstitial();
        }
    }

    private void SendVideoWatches()
    {
        var target = callBackObject;
        if (target is { IsRemoved: false })
        {
            target.VideoWatches();
        }
    }
}
