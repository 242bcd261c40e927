using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Player one's control on the player fighter's root: copies the "Horizontal" and "Vertical" axes
/// into the mover every frame (also while dead: the disabled mover ignores them), and offers the
/// player fighter to the match code through <see cref="Instance"/>.
/// </summary>
public sealed class PlayerMovement : Component
{
    /// <summary>The player fighter of the current scene; set when it first becomes active.</summary>
    public static PlayerMovement? Instance;

    /// <summary>The fighter's mover (template data).</summary>
    public MovementScript? movement;

    /// <summary>The health on the same object.</summary>
    public HealthScript? healthPlayer;

    /// <summary>Remaining health in percent (100 at full health).</summary>
    public int perHealthLeft() => healthPlayer?.perHealthLeft() ?? 0;

    /// <summary>Damage back to 0 (health booster).</summary>
    public void resetDameHealth() => healthPlayer?.resetDame();

    /// <summary>Starts the revive (level match controller).</summary>
    public void revivePlayer() => healthPlayer?.RevivePlayer();

    protected override void OnStart()
    {
        Instance = this;
        healthPlayer = GetComponent<HealthScript>();
    }

    protected override void OnUpdate()
    {
        if (movement is not null)
        {
            movement.h = World.Input.GetAxis(InputState.Horizontal);
            movement.v = World.Input.GetAxis(InputState.Vertical);
        }
    }
}
