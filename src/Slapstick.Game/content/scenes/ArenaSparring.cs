using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The Arena's sparring partner until enemies get steering of their own: a scripted stick for the
/// enemy's mover. It closes in on the player, and when it is within <see cref="Reach"/> it backs
/// off for <see cref="BackOff"/> seconds, so the two keep meeting. Seconds of scaled time.
/// </summary>
public sealed class ArenaSparring : Component
{
    public override int UpdateOrder => UpdateOrders.EnemySteering;

    /// <summary>Distance (world units) between the main bodies at which the enemy backs off.</summary>
    public float Reach = 3.2f;

    /// <summary>Seconds it backs off for.</summary>
    public float BackOff = 0.7f;

    /// <summary>How hard it leans on the stick, 0…1.</summary>
    public float Drive = 0.8f;

    private MovementScript? _enemy;
    private MovementScript? _player;
    private float _backing;

    protected override void OnStart()
    {
        _enemy = World.FindWithTag(FighterNames.TagEnemy)?.GetComponent<MovementScript>();
        _player = World.FindWithTag(FighterNames.TagPlayer)?.GetComponent<MovementScript>();
    }

    protected override void OnUpdate()
    {
        if (_enemy is null || _enemy.IsRemoved || !_enemy.GameObject.ActiveInHierarchy)
        {
            // The next opponent of the round replaces a fallen one.
            _enemy = World.FindWithTag(FighterNames.TagEnemy)?.GetComponent<MovementScript>();
        }

        if (_enemy?.rigi2d is not { } own || _player?.rigi2d is not { } target || !_enemy.Enabled)
        {
            return;
        }

        var d = target.Position - own.Position;
        if (_backing > 0f)
        {
            _backing -= Time.DeltaTime;
        }
        else if (d.Length() < Reach)
        {
            _backing = BackOff;
        }

        float sign = _backing > 0f ? -1f : 1f;
        var dir = FighterMath.Normalize(d) * (sign * Drive);
        _enemy.setHV(dir.X, dir.Y);
    }
}
