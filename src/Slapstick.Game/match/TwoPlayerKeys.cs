using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// While a two-player scene is up, player two's keys (the arrows by default) steer player two
/// only: this turns off the binding table's shared keys for the scene's lifetime and turns them
/// back on when the scene goes.
/// </summary>
public sealed class TwoPlayerKeys : Component
{
    protected override void OnCreated() => GameKeys.Of(World).ShareKeys = false;

    protected override void OnRemoved() => GameKeys.Of(World).ShareKeys = true;
}
