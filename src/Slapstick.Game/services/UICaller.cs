using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>The privacy, rate and more-games buttons: each opens its page from the settings, when one is set.</summary>
public sealed class UICaller : Component
{
    public void PrivacyPolicy() => GameServices.Of(World)?.Pages.Open(ServiceKeys.PrivacyPage);

    /// <summary>The store page for the game's own id; without a store page set, the game's own page.</summary>
    public void Rateus()
    {
        var pages = GameServices.Of(World)?.Pages;
        if (pages is not null && !pages.OpenStorePage(World.Host.ApplicationId))
        {
            pages.Open(ServiceKeys.GamePage);
        }
    }

    public void MoreGame() => GameServices.Of(World)?.Pages.Open(ServiceKeys.DeveloperPage);
}
