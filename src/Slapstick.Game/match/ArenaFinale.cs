using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// For "ArenaFinale", the Arena staged to end: the enemy takes the rest of its health as damage
/// after <see cref="DeathAt"/> seconds of scaled time, so its death (ring, burst, the body falling
/// apart) comes at a known frame.
/// </summary>
public sealed class ArenaFinale : Component
{
    /// <summary>Seconds (scaled) before the finishing blow.</summary>
    public float DeathAt = 1f;

    private float _t;
    private bool _done;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        if (_done || _t < DeathAt || World.FindWithTag(FighterNames.TagEnemy)?.GetComponent<HealthScript>() is not { deathed: false } enemy)
        {
            return;
        }

        _done = true;
        enemy.changeHealth(Math.Max(1, enemy.health - enemy.dame));
    }
}
