using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Services;

/// <summary>
/// The first network on the desktop: the game's own full-screen cards, never an outside page.
/// An interstitial card (a tip, a mode not tried yet, the daily calendar, the two-player mode) can
/// be skipped after <see cref="HouseAdCard.SkipAfterSeconds"/>; a rewarded card counts down
/// <see cref="HouseAdCard.RewardSeconds"/> and raises the reward only when it ran to the end. The
/// interstitial follows <see cref="AdPacing"/>; rewarded cards are always there when asked for.
/// </summary>
public sealed class HouseAdNetwork : AdmobIntilization
{
    private readonly GameWorld _world;
    private readonly AdPacing _pacing;
    private readonly ILogger _log;
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;
    private bool _subscribed;
    private int _nextTopic;
    private HouseAdCard? _card;
    private HouseBanner? _banner;

    public HouseAdNetwork(GameWorld world, AdPacing pacing, ILogger log)
    {
        _world = world;
        _pacing = pacing;
        _log = log;
    }

    public event Action? HandleRewardBasedVideoRewarded;

    /// <summary>The card on screen, or null.</summary>
    public HouseAdCard? Showing => _card is { IsRemoved: false } c ? c : null;

    public bool BannerShown => _banner is { IsRemoved: false } b && b.GameObject.ActiveSelf;

    /// <summary>Where the banner should be: scenes loaded while it is wanted get one.</summary>
    public bool BannerWanted { get; private set; }

    public void RequestRewardBasedVideo()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            HandleRewardBasedVideoRewarded += HandleRewarded;
        }

        _rewardedLoaded = true;
        HandleRewardBasedVideoLoaded();
    }

    public void RequestInterstitial()
    {
        _interstitialLoaded = true;
        HandleAdLoaded();
    }

    public void RequestBanner()
    {
        HandleAdLoaded();
        HideBanner();
    }

    public bool HasAdmobInterstialAvaible()
    {
        if (!_interstitialLoaded)
        {
            RequestInterstitial();
        }

        return _interstitialLoaded && _pacing.InterstitialDue && Showing is null;
    }

    public void ShowInterstialAd()
    {
        if (Showing is not null)
        {
            return;
        }

        _interstitialLoaded = false;
        _pacing.MarkShown();
        var topic = HouseTopics.Next(_world.Settings, _nextTopic++, _world.Scenes.Contains(StartManager.TwoPlayerScene));
        _card = HouseAdCard.Interstitial(_world, topic, HandleAdClosed);
        HandleAdOpened();
        RequestInterstitial();
    }

    public bool HasRewardedAvaiable()
    {
        if (!_rewardedLoaded)
        {
            RequestRewardBasedVideo();
        }

        return _rewardedLoaded && Showing is null;
    }

    public void ShowRewardedAds()
    {
        if (Showing is not null)
        {
            return;
        }

        _rewardedLoaded = false;
        _card = HouseAdCard.Rewarded(_world, () => HandleRewardBasedVideoRewarded?.Invoke(), HandleRewardBasedVideoClosed);
        HandleRewardBasedVideoOpened();
        RequestRewardBasedVideo();
    }

    public void ShowBanner()
    {
        BannerWanted = true;
        if (_banner is not { IsRemoved: false })
        {
            _banner = HouseBanner.Create(_world);
        }

        _banner.GameObject.SetActive(true);
    }

    public void HideBanner()
    {
        BannerWanted = false;
        if (_banner is { IsRemoved: false } b)
        {
            b.GameObject.SetActive(false);
        }
    }

    public void DestoryBanner()
    {
        BannerWanted = false;
        if (_banner is { IsRemoved: false } b)
        {
            _world.Destroy(b.GameObject);
        }

        _banner = null;
    }

    private void HandleAdLoaded() => _log.LogDebug("HandleAdLoaded event received");

    private void HandleAdOpened() => _log.LogDebug("HandleAdOpened event received");

    private void HandleAdClosed() => _log.LogDebug("HandleAdClosed event received");

    private void HandleRewardBasedVideoLoaded() => _log.LogDebug("HandleRewardBasedVideoLoaded event received");

    private void HandleRewardBasedVideoOpened() => _log.LogDebug("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoClosed() => _log.LogDebug("HandleRewardBasedVideoClosed event received");

    private void HandleRewarded() => _log.LogDebug("HandleRewardBasedVideoRewarded event received for 1 reward");
}
