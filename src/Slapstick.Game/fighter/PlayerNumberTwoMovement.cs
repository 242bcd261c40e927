using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Player two's control: as <see cref="PlayerMovement"/>, reading "Horizontal2" and "Vertical2".</summary>
public sealed class PlayerNumberTwoMovement : Component
{
    /// <summary>Player two's fighter of the current scene; set when it first becomes active.</summary>
    public static PlayerNumberTwoMovement? Instance;

    /// <summary>The fighter's mover (template data).</summary>
    public MovementScript? movement;

    /// <summary>The health on the same object.</summary>
    public HealthScript? healthPlayer;

    public int perHealthLeft() => healthPlayer?.perHealthLeft() ?? 0;

    public void resetDameHealth() => healthPlayer?.resetDame();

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
            movement.h = World.Input.GetAxis(InputState.Horizontal2);
            movement.v = World.Input.GetAxis(InputState.Vertical2);
        }
    }
}
