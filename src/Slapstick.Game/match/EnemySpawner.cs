#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// What the endless and the wave spawner share: a supply of enemies made hidden when the scene
/// opens (each drawn at random from the templates that may come at its place in the supply), and
/// their reveal one at a time at the spawn point farthest from a given position, with the camera
/// told to frame the newcomer. Requests are dropped for the first second of real time.
/// </summary>
public abstract class EnemySpawner : Component
{
    /// <summary>Real seconds from the supply's creation during which requests are dropped.</summary>
    public const float BlockedSeconds = 1f;

    /// <summary>The templates to draw from (scene data).</summary>
    public SupplyEnemy[] enemies = [];

    /// <summary>The size of the supply (scene data).</summary>
    public int maxEnemy;

    /// <summary>The "CenterPoint" of each prepared enemy, in order of creation.</summary>
    public Transform?[] transEnemy = [];

    /// <summary>Enemies revealed so far.</summary>
    public int count;

    /// <summary>Enemies revealed per request.</summary>
    public int numberEnemyTime;

    /// <summary>The spawn points (scene data).</summary>
    public Transform[] posSpawn = [];

    /// <summary>Requests are dropped: from creation until 1 s of real time after the opening.</summary>
    public bool blocked = true;

    /// <summary>Index of the spawn point chosen last.</summary>
    public int indexMax;

    /// <summary>Fighter layers already taken by the scene's own enemies: the supply's take the next ones in turn.</summary>
    public int layerOffset;

    private readonly List<SupplyEnemy> _candidates = [];
    private GameObject?[] _weapons = [];
    private readonly Transform[] _newcomer = new Transform[1];

    /// <summary>The prepared fighters re-run their body parts' hit set-up once hidden (the endless scene's).</summary>
    protected abstract bool ReRunHitSetUp { get; }

    /// <summary>Makes the whole supply, hidden: each fighter drawn, set up and switched off, its weapon beside it.</summary>
    public void CreateSupply()
    {
        transEnemy = new Transform?[maxEnemy];
        _weapons = new GameObject?[maxEnemy];
        var at = posSpawn.Length > 0 ? posSpawn[0].Position : Vector3.Zero;
        for (int i = 0; i < maxEnemy; i++)
        {
            var template = Draw(i + 1);
            if (template is null)
            {
                continue;
            }

            string layer = Arena.EnemyLayers[(layerOffset + i) % Arena.EnemyLayers.Length];
            var fighter = LevelBuilder.SpawnUnarmed(World, template.Enemy, new Vector2(at.X, at.Y), layer);
            LevelBuilder.AddSteering(fighter, template.Enemy.rangeAttack);
            PrepareFighter(fighter);
            var centre = fighter.Transform.Find(FighterNames.CenterPoint);
            transEnemy[i] = centre;
            fighter.GetComponent<EnemyMovement>()?.SetUp();
            if (ReRunHitSetUp)
            {
                var parts = new List<SwapColorOnHit>();
                fighter.GetComponentsInChildren(parts);
                for (int p = 0; p < parts.Count; p++)
                {
                    parts[p].offCalls();
                    parts[p].FirstActiveSetup();
                }
            }

            if (template.Enemy.Weapon is { } weapon)
            {
                var w = ArenaScene.InHand(World, fighter, FighterNames.HandRightLower, weapon);
                w?.SetActive(false);
                _weapons[i] = w;
            }

            fighter.SetActive(false);
        }

        numberEnemyTime = 1;
    }

    /// <summary>Asks for one new enemy away from <paramref name="pos"/>.</summary>
    public void _GetEnemy(Vector3 pos)
    {
        if (blocked || !TakesRequests)
        {
            return;
        }

        if (count >= maxEnemy)
        {
            SupplyUsedUp();
            return;
        }

        var centre = transEnemy[count];
        var weapon = _weapons[count];
        count++;
        if (centre?.Parent is not { } root)
        {
            return;
        }

        var spawn = positionSpwan(pos);
        root.Position = spawn;
        root.GameObject.SetActive(true);
        if (weapon is not null && root.Find(FighterNames.HandRightLower) is { } hand)
        {
            weapon.Transform.Position = (hand.Find("PointWeapon") ?? hand).Position;
            weapon.SetActive(true);
        }

        _newcomer[0] = centre;
        CameraScript.Instance?.addNewEnemies(numberEnemyTime, _newcomer);
        Revealed();
    }

    /// <summary>The position of the spawn point farthest from <paramref name="posPlayer"/> (the first listed of equals).</summary>
    public Vector3 positionSpwan(Vector3 posPlayer)
    {
        if (posSpawn.Length == 0)
        {
            indexMax = 0;
            return posPlayer;
        }

        indexMax = 0;
        float best = Vector3.Distance(posPlayer, posSpawn[0].Position);
        for (int i = 1; i < posSpawn.Length; i++)
        {
            float d = Vector3.Distance(posPlayer, posSpawn[i].Position);
            if (d > best)
            {
                best = d;
                indexMax = i;
            }
        }

        return posSpawn[indexMax].Position;
    }

    /// <summary>False while requests are to be dropped for a reason of the spawner's own.</summary>
    protected virtual bool TakesRequests => true;

    /// <summary>A request found the supply used up.</summary>
    protected abstract void SupplyUsedUp();

    /// <summary>After each reveal.</summary>
    protected virtual void Revealed()
    {
    }

    /// <summary>Anything a prepared fighter needs before it is hidden.</summary>
    protected virtual void PrepareFighter(GameObject fighter)
    {
    }

    /// <summary>Waits 1 s of real time, then takes requests.</summary>
    protected IEnumerator delay_resetBlocked()
    {
        yield return null;
        WarmSupply();
        yield return new WaitForRealSeconds(BlockedSeconds);
        blocked = false;
    }

    /// <summary>
    /// Runs each hidden fighter's first activation (its parts' starts, its bodies entering the
    /// physics world) and hides it again within one frame, with no physics step between: what a
    /// fighter builds the first time it is shown is built while the scene opens, not in play.
    /// </summary>
    private void WarmSupply()
    {
        for (int i = 0; i < transEnemy.Length; i++)
        {
            if (transEnemy[i]?.Parent is not { } root)
            {
                continue;
            }

            var fighter = root.GameObject;
            var at = root.Position;
            fighter.SetActive(true);
            _weapons[i]?.SetActive(true);
            World.RunPendingStarts();
            _weapons[i]?.SetActive(false);
            fighter.SetActive(false);
            root.Position = at;
        }
    }

    /// <summary>A template for supplied enemy <paramref name="number"/>, drawn evenly from those that may come there.</summary>
    private SupplyEnemy? Draw(int number)
    {
        _candidates.Clear();
        for (int i = 0; i < enemies.Length; i++)
        {
            if (enemies[i].Covers(number))
            {
                _candidates.Add(enemies[i]);
            }
        }

        return _candidates.Count == 0 ? null : _candidates[World.Random.Range(0, _candidates.Count)];
    }
}
