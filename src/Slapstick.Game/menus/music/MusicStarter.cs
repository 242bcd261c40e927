using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Starts its object's music player when the scene starts (scenes whose flow does not start it).</summary>
public sealed class MusicStarter : Component
{
    protected override void OnStart() => GetComponent<MusicManager>()?.playClipBG();
}
