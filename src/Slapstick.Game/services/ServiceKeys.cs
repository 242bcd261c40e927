namespace Slapstick.Game.Services;

/// <summary>
/// Settings of the services. Every address is empty by default, and nothing is sent anywhere
/// while it is: no feed request, no connectivity check, no page opened.
/// </summary>
public static class ServiceKeys
{
    /// <summary>Base address of the cross-promotion feed ("https://host"); empty: no feed.</summary>
    public const string PromoFeed = "services.promoFeed";

    /// <summary>Store page a promotion icon opens, with "id" set to the entry's application id.</summary>
    public const string StorePage = "services.storePage";

    /// <summary>A page asked for by the connectivity check; empty: the operating system's answer alone.</summary>
    public const string ReachabilityPage = "services.reachabilityPage";

    /// <summary>The publisher's privacy policy.</summary>
    public const string PrivacyPage = "services.privacyPage";

    /// <summary>The publisher's page of other games.</summary>
    public const string DeveloperPage = "services.developerPage";

    /// <summary>The game's own page: rating opens it, and the invitation text names it.</summary>
    public const string GamePage = "services.gamePage";

    /// <summary>1: no interstitial card is ever shown (rewarded cards stay, they are asked for).</summary>
    public const string InterstitialsOff = "ads.interstitialsOff";

    /// <summary>float: seconds of play between interstitial cards (absent: 180).</summary>
    public const string InterstitialSeconds = "ads.interstitialSeconds";

    /// <summary>The local profile name the leaderboard files scores under; empty until chosen.</summary>
    public const string ProfileName = "profile.name";
}
