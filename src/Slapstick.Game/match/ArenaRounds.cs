using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// Keeps the Arena going until the match flow exists: a few seconds after the enemy has fallen,
/// the next opponent (a tougher kind each round, cycling) drops in on the side away from the
/// player, armed with the next weapon of the list. Delays are real seconds, so slow motion after
/// a kill does not stretch them.
/// </summary>
public sealed class ArenaRounds : Component
{
    /// <summary>Real seconds between the enemy's death and the next opponent.</summary>
    public float NextDelay = 3f;

    /// <summary>Real seconds a fallen player lies before getting up again (0: stay down until R).</summary>
    public float ReviveDelay = 4f;

    /// <summary>Weapons the opponents bring, round by round (null: bare hands).</summary>
    public string?[] Weapons = [WeaponCatalog.Baton.Path, WeaponCatalog.Axe.Path, WeaponCatalog.Mac10.Path, WeaponCatalog.Sword.Path];

    /// <summary>Weapons brought by earlier opponents left lying about at most; older ones go when the next opponent drops in.</summary>
    public int KeepDropped = 3;

    private readonly List<GameObject> _enemies = [];
    private readonly List<StickWeaponScript> _brought = [];
    private int _round;
    private double _enemyGoneSince = double.NaN;
    private double _playerDownSince = double.NaN;

    /// <summary>Rounds started so far (the first opponent is round 0).</summary>
    public int Round => _round;

    protected override void OnUpdate()
    {
        RevivePlayerWhenDue();
        if (EnemyStanding())
        {
            _enemyGoneSince = double.NaN;
            return;
        }

        double now = Time.RealTimeSinceStartup;
        if (double.IsNaN(_enemyGoneSince))
        {
            _enemyGoneSince = now;
        }
        else if (now - _enemyGoneSince >= NextDelay)
        {
            _enemyGoneSince = double.NaN;
            SpawnNext();
        }
    }

    private void RevivePlayerWhenDue()
    {
        var player = PlayerMovement.Instance;
        var health = player?.GetComponent<HealthScript>();
        if (ReviveDelay <= 0f || player is null || player.IsRemoved || health is null || !health.deathed || health.inRevive)
        {
            _playerDownSince = double.NaN;
            return;
        }

        double now = Time.RealTimeSinceStartup;
        if (double.IsNaN(_playerDownSince))
        {
            _playerDownSince = now;
        }
        else if (now - _playerDownSince >= ReviveDelay)
        {
            _playerDownSince = double.NaN;
            player.revivePlayer();
        }
    }

    private bool EnemyStanding()
    {
        // A fallen enemy keeps its tag until its body is cleared away, so look at all of them.
        _enemies.Clear();
        World.FindAllWithTag(FighterNames.TagEnemy, _enemies);
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (_enemies[i].GetComponent<HealthScript>() is { deathed: false })
            {
                return true;
            }
        }

        return false;
    }

    private void SpawnNext()
    {
        _round++;
        var kinds = FighterKinds.Enemies;
        var kind = kinds[_round % kinds.Count];
        var layout = ArenaScene.Layout;
        var player = World.FindWithTag(FighterNames.TagPlayer);
        float playerX = player?.Transform.Position.X ?? 0f;
        var start = layout.EnemyStart;
        var at = new Vector2(playerX > 0f ? -MathF.Abs(start.X) : MathF.Abs(start.X), start.Y);
        var enemy = FighterTemplates.Spawn(World, kind, at, Arena.EnemyLayers[_round % Arena.EnemyLayers.Length]);
        ArenaScene.EquipPickUps(enemy);
        LevelBuilder.AddSteering(enemy, ArenaScene.EnemyRange);
        if (CameraScript.Instance is { } camera && enemy.Transform.Find(FighterNames.CenterPoint) is { } centre)
        {
            camera.addNewEnemies(1, [centre]);
        }

        ClearOldDrops();
        var weapon = ArenaScene.InHand(World, enemy, FighterNames.HandRightLower, Weapons.Length == 0 ? null : Weapons[(_round - 1) % Weapons.Length]);
        if (weapon?.GetComponent<StickWeaponScript>() is { } brought)
        {
            _brought.Add(brought);
        }

        World.Log.LogInformation("arena round {Round}: a new opponent drops in at x = {X}", _round, at.X);
    }

    /// <summary>
    /// Every opponent brings a weapon and leaves it behind, so without this the floor fills up
    /// round after round: the oldest of the dropped ones nobody holds are cleared away. The
    /// weapons the stage starts with are never touched.
    /// </summary>
    private void ClearOldDrops()
    {
        _brought.RemoveAll(w => w.IsRemoved);
        int loose = 0;
        for (int i = _brought.Count - 1; i >= 0; i--)
        {
            var w = _brought[i];
            if (w.used)
            {
                continue;
            }

            if (++loose > KeepDropped)
            {
                _brought.RemoveAt(i);
                World.Destroy(w.GameObject);
            }
        }
    }
}
