using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Fades the title card out over the last moments before the launch switcher changes scene.</summary>
public sealed class LaunchFade : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? group;

    protected override void OnStart() => Invoke(() => group?.FadeTo(0f, FadeSeconds), SceneSwitcher.Delay - FadeSeconds);
}
