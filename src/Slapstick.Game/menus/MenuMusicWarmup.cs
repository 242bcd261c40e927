using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Menus;

/// <summary>On the title card: makes the menu's music loop on a worker thread, so the menu can play it at once.</summary>
public sealed class MenuMusicWarmup : Component
{
    private Task<AudioClip>? _making;

    /// <summary>True once the loop is made.</summary>
    public bool Done => _making is { IsCompleted: true };

    protected override void OnStart() => _making = Task.Run(static () => MusicRecipes.Menu);
}
