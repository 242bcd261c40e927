/*
 * Fakes the three ad networks for tests: each class implements one network interface, takes its
 * readiness from a settable property and notes what it was asked instead of loading or showing an
 * ad. Nothing becomes ready by itself, so a test sets a flag, runs the code under test and then
 * reads the recorded calls. The first and third fakes report a reward or event only when the test
 * raises it by hand, while the second answers inside its show call.
 */
using Slapstick.Game.Services;

namespace Slapstick.Game.Tests.Services;

/// <summary>A first network whose loads the test decides; it records what it was asked.</summary>
public sealed class FakeFirst : AdmobIntilization
{
    public event Action? HandleRewardBasedVideoRewarded;

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public List<string> Calls { get; } = [];

    public bool BannerShown { get; private set; }

    public void RequestRewardBasedVideo() => Calls.Add("requestRewarded");

    public void RequestInterstitial() => Calls.Add("requestInterstitial");

    public void RequestBanner() => Calls.Add("requestBanner");

    public bool HasAdmobInterstialAvaible()
    {
        // Asking while not ready also records a load request and still returns false, so each such
        // query adds one "requestInterstitial" to Calls; only the test changes the flag.
        if (!InterstitialReady)
        {
            RequestInterstitial();
        }

        return InterstitialReady;
    }

    public void ShowInterstialAd() => Calls.Add("showInterstitial");

    public bool HasRewardedAvaiable()
    {
        if (!RewardedReady)
        {
            RequestRewardBasedVideo();
        }

        return RewardedReady;
    }

    public void ShowRewardedAds() => Calls.Add("showRewarded");

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void DestoryBanner() => BannerShown = false;

    public void EarnReward() => HandleRewardBasedVideoRewarded?.Invoke();
}

/// <summary>A second network that is ready or not and answers a show with the result the test sets.</summary>
public sealed class FakeSecond : AdsIds
{
    public bool Ready { get; set; }

    public ShowResult Result { get; set; } = ShowResult.Finished;

    public List<string> Shown { get; } = [];

    public void Initialize(string gameId)
    {
    }

    /// <summary>
    /// The placement is ignored: one flag answers for every placement.
    /// </summary>
    public bool IsReady(string? placement = null) => Ready;

    public void Show(string? placement = null, Action<ShowResult>? callback = null)
    {
        // The placement is recorded before the callback runs, with null noted as "default". The
        // callback runs synchronously, so the caller has its result before Show returns.
        Shown.Add(placement ?? "default");
        callback?.Invoke(Result);
    }
}

/// <summary>A third network whose readiness the test sets; it records loads and shows and can raise its event texts.</summary>
public sealed class FakeThird : LovinIntiize
{
    public event Action<string>? EventReceived;

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public List<string> Calls { get; } = [];

    public void SetSdkKey(string key)
    {
    }

    public void InitializeSdk()
    {
    }

    public void SetListener(string objectName)
    {
    }

    public bool HasPreloadedInterstitial() => InterstitialReady;

    public void ShowPreloadedInterstitial() => Calls.Add("showInterstitial");

    public void PreloadInterstitial() => Calls.Add("preloadInterstitial");

    public bool IsIncentInterstitialReady() => RewardedReady;

    public void ShowRewardedInterstitial() => Calls.Add("showRewarded");

    public void LoadRewardedInterstitial() => Calls.Add("loadRewarded");

    public void Raise(string text) => EventReceived?.Invoke(text);
}
