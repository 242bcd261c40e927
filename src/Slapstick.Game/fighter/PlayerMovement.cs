using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Player one's control on the player fighter's root ("Horizontal", "Vertical"); offers the player
/// fighter to the match code through <see cref="Instance"/>.
/// </summary>
public sealed class PlayerMovement() : StickControl(InputState.Horizontal, InputState.Vertical), IWorldService
{
    /// <summary>The current world's one PlayerMovement (registered when created, gone when removed; the newest wins), or null.</summary>
    public static PlayerMovement? Instance => GameWorld.Current?.Services.Get<PlayerMovement>();

    protected override void OnStart()
    {
        base.OnStart();
    }

    // A removed fighter must not stay reachable from here: it would keep its whole scene alive.
}
