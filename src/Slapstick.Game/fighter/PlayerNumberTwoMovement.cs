using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>Player two's control: as <see cref="PlayerMovement"/>, reading "Horizontal2" and "Vertical2".</summary>
public sealed class PlayerNumberTwoMovement() : StickControl(InputState.Horizontal2, InputState.Vertical2), IWorldService
{
    /// <summary>The current world's one PlayerNumberTwoMovement (registered when created, gone when removed; the newest wins), or null.</summary>
    public static PlayerNumberTwoMovement? Instance => GameWorld.Current?.Services.Get<PlayerNumberTwoMovement>();

    protected override void OnStart()
    {
        base.OnStart();
    }

    // A removed fighter must not stay reachable from here: it would keep its whole scene alive.
}
