using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>Buttons that open outside pages show only when their address is set (checked each time their panel opens).</summary>
public sealed class PageLinks : Component
{
    private readonly List<(GameObject Button, string Key)> _links = [];

    public void Add(GameObject button, string key) => _links.Add((button, key));

    protected override void OnActivated()
    {
        foreach (var (button, key) in _links)
        {
            bool set = key == ServiceKeys.GamePage
                ? WebAddress.TryParse(World.Settings.GetString(ServiceKeys.StorePage), out _) || WebAddress.TryParse(World.Settings.GetString(key), out _)
                : WebAddress.TryParse(World.Settings.GetString(key), out _);
            button.SetActive(set);
        }
    }
}
