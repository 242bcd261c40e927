#pragma warning disable CA1715, CA1003 // the networks keep the names the game's design gives them

namespace Slapstick.Game.Services;

/// <summary>The first advertising network: banner, interstitial and rewarded video.</summary>
public interface AdmobIntilization
{
    /// <summary>Raised when the player earned the reward of a rewarded video.</summary>
    event Action? HandleRewardBasedVideoRewarded;

    void RequestRewardBasedVideo();

    void RequestInterstitial();

    void RequestBanner();

    /// <summary>Requests an interstitial when none is loaded, then says whether one is.</summary>
    bool HasAdmobInterstialAvaible();

    /// <summary>Shows the interstitial, then requests the next.</summary>
    void ShowInterstialAd();

    /// <summary>Requests a rewarded video when none is loaded, then says whether one is.</summary>
    bool HasRewardedAvaiable();

    /// <summary>Shows the rewarded video, then requests the next.</summary>
    void ShowRewardedAds();

    void ShowBanner();

    void HideBanner();

    void DestoryBanner();

    bool BannerShown { get; }
}

/// <summary>What the second network's show callback receives.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>The second advertising network (placements: its default interstitial and "rewardedVideo").</summary>
public interface AdsIds
{
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Sets the network up with the game's id.</summary>
    void Initialize(string gameId);

    /// <summary>True when the placement (null: the default interstitial) can be shown.</summary>
    bool IsReady(string? placement = null);

    void Show(string? placement = null, Action<ShowResult>? callback = null);
}

/// <summary>The third advertising network: interstitials and incentivised interstitials; events arrive as text.</summary>
public interface LovinIntiize
{
    /// <summary>Event texts: one containing "REWARDAPPROVEDINFO" is a reward, "LOADFAILED" a failed load.</summary>
    event Action<string>? EventReceived;

    void SetSdkKey(string key);

    void InitializeSdk();

    void SetListener(string objectName);

    bool HasPreloadedInterstitial();

    void ShowPreloadedInterstitial();

    void PreloadInterstitial();

    bool IsIncentInterstitialReady();

    void ShowRewardedInterstitial();

    void LoadRewardedInterstitial();
}

/// <summary>The second network where no outside service is configured: set up, never ready.</summary>
public sealed class IdleAdsIds : AdsIds
{
    public string GameId { get; private set; } = string.Empty;

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady(string? placement = null) => false;

    public void Show(string? placement = null, Action<ShowResult>? callback = null) => callback?.Invoke(ShowResult.Failed);
}

/// <summary>The third network where no outside service is configured: it takes load requests and never has anything ready.</summary>
public sealed class IdleLovin : LovinIntiize
{
    public event Action<string>? EventReceived
    {
        add { }
        remove { }
    }

    public string SdkKey { get; private set; } = string.Empty;

    public string Listener { get; private set; } = string.Empty;

    public int InterstitialLoads { get; private set; }

    public int RewardedLoads { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key;

    public void InitializeSdk()
    {
    }

    public void SetListener(string objectName) => Listener = objectName;

    public bool HasPreloadedInterstitial() => false;

    public void ShowPreloadedInterstitial()
    {
    }

    public void PreloadInterstitial() => InterstitialLoads++;

    public bool IsIncentInterstitialReady() => false;

    public void ShowRewardedInterstitial()
    {
    }

    public void LoadRewardedInterstitial()
    {
        RewardedLoads++;
    }
}
