using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// Development keys of the sandbox: <see cref="KillKey"/> fills the player's damage (it dies with
/// the full overlay), <see cref="ReviveKey"/> brings a dead player back as a match revive would.
/// </summary>
public sealed class SandboxControls : Component
{
    public const Key KillKey = Key.K;
    public const Key ReviveKey = Key.R;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var player = PlayerMovement.Instance;
        var health = player?.healthPlayer;
        if (health is null)
        {
            return;
        }

        if (input.WasKeyPressed(KillKey) && !health.deathed)
        {
            health.changeHealth(Math.Max(1, health.health - health.dame));
        }

        if (input.WasKeyPressed(ReviveKey) && health.deathed && !health.inRevive)
        {
            // The match controller clears the lose flag when it revives the player.
            BadLogic.lose = false;
            player!.revivePlayer();
        }
    }
}
