using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Bench.Combat;

/// <summary>
/// Steers the fight of the combat benchmark: every enemy goes for the player, the player circles.
/// The fighters are found once; each frame only sets stick values.
/// </summary>
internal sealed class CombatDriver : Component
{
    private readonly List<GameObject> _found = [];
    private MovementScript? _player;
    private MovementScript[] _enemies = [];
    private float _t;

    protected override void OnStart()
    {
        _player = World.FindWithTag(FighterNames.TagPlayer)?.GetComponent<MovementScript>();
        World.FindAllWithTag(FighterNames.TagEnemy, _found);
        _enemies = new MovementScript[_found.Count];
        for (int i = 0; i < _found.Count; i++)
        {
            _enemies[i] = _found[i].GetComponent<MovementScript>()!;
        }
    }

    protected override void OnUpdate()
    {
        if (_player?.rigi2d is not { } body)
        {
            return;
        }

        _t += Time.DeltaTime;
        _player.setHV(MathF.Cos(_t * 0.7f), MathF.Sin(_t * 1.3f));
        var target = body.Position;
        for (int i = 0; i < _enemies.Length; i++)
        {
            var e = _enemies[i];
            if (e.rigi2d is not { } own)
            {
                continue;
            }

            var d = target - own.Position;
            float len = d.Length();
            var dir = len > 1e-3f ? d / len : Vector2.Zero;

            // Close in, and wheel round a little so they do not just pile up.
            float wobble = MathF.Sin(_t * 2f + i);
            e.setHV(dir.X + 0.4f * wobble, dir.Y - 0.4f * wobble);
        }
    }
}
