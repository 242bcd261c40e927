using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// Where the adverts sit on the screens: the panels that reach the bottom of the screen hide the
/// banner while they are open (<see cref="AmobBanner"/>); opening the mode list is a break that
/// may show an interstitial, and so is the match's booster screen, opened from the pause (only the
/// first network's card there) (<see cref="AdCaller"/>).
/// </summary>
public static class AdPlacements
{
    /// <summary>The menu's panels (children of its canvas) that hide the banner.</summary>
    public static readonly string[] MenuBannerPanels =
    [
        "GUIContinue", "GUISelectMode", "GUISelect", "GUIOptions", "GUIBoosters", "Daily Window", "GUIExit", "Loading",
        ServicesMenu.LeaderboardName, ServicesMenu.SocialName,
    ];

    public const string MenuBreakPanel = "GUISelectMode";

    /// <summary>Each panel hides the banner while it is open.</summary>
    public static void HideBannerUnder(params GameObject?[] panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        foreach (var panel in panels)
        {
            if (panel is not null && panel.GetComponent<AmobBanner>() is null)
            {
                panel.AddComponent<AmobBanner>();
            }
        }
    }

    /// <summary>The menu: the banner panels by name under <paramref name="canvas"/>, the interstitial break on the mode list.</summary>
    public static void AddToMenu(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var name in MenuBannerPanels)
        {
            HideBannerUnder(canvas.Transform.Find(name)?.GameObject);
        }

        if (canvas.Transform.Find(MenuBreakPanel) is { } modes && modes.GameObject.GetComponent<AdCaller>() is null)
        {
            modes.GameObject.AddComponent<AdCaller>();
        }
    }

    /// <summary>A level match: its panels hide the banner; the booster screen (opened while paused) may show the first network's card.</summary>
    public static void AddToMatch(GameObject missionPanel, GameObject pausePanel, GameObject boosterScreen, GameObject endPanel)
    {
        ArgumentNullException.ThrowIfNull(boosterScreen);
        HideBannerUnder(missionPanel, pausePanel, boosterScreen, endPanel);
        if (boosterScreen.GetComponent<AdCaller>() is null)
        {
            boosterScreen.AddComponent<AdCaller>().ispaused = true;
        }
    }
}
