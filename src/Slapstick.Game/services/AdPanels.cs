using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Services;

/// <summary>On a panel: when it opens, an interstitial (only the first network's when <see cref="ispaused"/>).</summary>
public sealed class AdCaller : Component
{
    public bool ispaused;

    protected override void OnActivated()
    {
        World.Log.LogDebug("Yes here{Name}", Name);
        var ads = GameServices.Of(World)?.Ads;
        if (ads is null)
        {
            return;
        }

        if (ispaused)
        {
            ads.Interstitials.CallFirstOnly();
        }
        else
        {
            ads.Interstitials.CallAd();
        }
    }
}

/// <summary>
/// On a panel: the banner hides while the panel is open and comes back when it closes. Panels that
/// overlap (the booster screen over the pause panel) keep it hidden until the last one closes.
/// </summary>
public sealed class AmobBanner : Component
{
    private AdServices? _covered;

    protected override void OnActivated()
    {
        _covered = GameServices.Of(World)?.Ads;
        _covered?.CoverBanner();
    }

    protected override void OnDeactivated()
    {
        // The services in place when this panel opened (tests may swap the networks meanwhile).
        _covered?.UncoverBanner();
        _covered = null;
    }
}

/// <summary>On the first scene: the banner shows on a fresh install ("foronce" still 0).</summary>
public sealed class FirstSeneBanner : Component
{
    protected override void OnStart()
    {
        if (World.Settings.GetInt(PrefKeys.foronce) == 0)
        {
            GameServices.Of(World)?.Ads.First.ShowBanner();
        }
    }
}
