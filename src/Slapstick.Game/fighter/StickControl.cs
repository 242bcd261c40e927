using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A player's control on a fighter's root: copies two input axes into the mover every frame (also
/// while dead: the disabled mover ignores them) and offers the fighter's health to the match code.
/// </summary>
public abstract class StickControl : Component
{
    public override int UpdateOrder => UpdateOrders.PlayerControl;

    private readonly string _horizontal;
    private readonly string _vertical;

    protected StickControl(string horizontal, string vertical)
    {
        _horizontal = horizontal;
        _vertical = vertical;
    }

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

    protected override void OnStart() => healthPlayer = GetComponent<HealthScript>();

    protected override void OnUpdate()
    {
        if (movement is not null)
        {
            movement.h = World.Input.GetAxis(_horizontal);
            movement.v = World.Input.GetAxis(_vertical);
        }
    }
}
