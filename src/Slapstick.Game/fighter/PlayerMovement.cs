using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Player one's control on the player fighter's root ("Horizontal", "Vertical"); offers the player
/// fighter to the match code through <see cref="Instance"/>.
/// </summary>
public sealed class PlayerMovement() : StickControl(InputState.Horizontal, InputState.Vertical)
{
    /// <summary>The player fighter of the current scene; set when it first becomes active, null once it is removed.</summary>
    public static PlayerMovement? Instance;

    protected override void OnStart()
    {
        Instance = this;
        base.OnStart();
    }

    // A removed fighter must not stay reachable from here: it would keep its whole scene alive.
    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
