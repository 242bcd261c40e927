using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Player two's control: as <see cref="PlayerMovement"/>, reading "Horizontal2" and "Vertical2".</summary>
public sealed class PlayerNumberTwoMovement() : StickControl(InputState.Horizontal2, InputState.Vertical2)
{
    /// <summary>Player two's fighter of the current scene; set when it first becomes active, null once it is removed.</summary>
    public static PlayerNumberTwoMovement? Instance;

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
