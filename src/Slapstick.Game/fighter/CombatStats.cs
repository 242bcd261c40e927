using System.Runtime.CompilerServices;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Running counts of the hits of one world, for the headless report and the benchmark: damaging
/// hits by the side that took them and by kind, blocked (smoke-only) contacts and the limbs each
/// side threw by themselves. The hits are counted as the world's hit event reports them; counting
/// allocates nothing.
/// </summary>
public sealed class CombatStats : IHitListener
{
    /// <summary>Kinds counted: every <see cref="TYPE_ATTACK"/> and the head clash ("BOUNCE").</summary>
    public const int KindCount = 15;

    /// <summary>Index of the head clash, which has no attack kind of its own.</summary>
    public const int BounceIndex = 14;

    private static readonly ConditionalWeakTable<GameWorld, CombatStats> Stats = new();

    private readonly int[] _takenByPlayer = new int[KindCount];
    private readonly int[] _takenByEnemies = new int[KindCount];
    private int _playerLunges;
    private int _enemyLunges;

    /// <summary>Contacts that ended in smoke only (a weapon on a limb, a limb clash).</summary>
    public int Blocked { get; private set; }

    /// <summary>Damage points dealt to the player side and to the other side (after the booster).</summary>
    public int DamageToPlayer { get; private set; }

    public int DamageToEnemies { get; private set; }

    public static CombatStats Of(GameWorld world) => Stats.GetValue(world, static _ => new CombatStats());

    /// <summary>The kind name of a counter index.</summary>
    public static string KindName(int index) => index == BounceIndex ? "BOUNCE" : TypeAttack.NameOf((TYPE_ATTACK)index);

    /// <summary>Damaging hits the player side took of this kind.</summary>
    public int TakenByPlayer(int kind) => _takenByPlayer[kind];

    /// <summary>Damaging hits the other side took of this kind (the player's hits dealt).</summary>
    public int TakenByEnemies(int kind) => _takenByEnemies[kind];

    internal void RecordHit(bool playerSide, int kind, int damage)
    {
        if ((uint)kind >= KindCount)
        {
            return;
        }

        if (playerSide)
        {
            _takenByPlayer[kind]++;
            DamageToPlayer += damage;
        }
        else
        {
            _takenByEnemies[kind]++;
            DamageToEnemies += damage;
        }
    }

    internal void RecordBlocked() => Blocked++;

    /// <summary>A blocked contact, or a damaging hit of a counted kind.</summary>
    public void OnHit(in HitEvent hit)
    {
        if (hit.Mark == HitMark.Smoke)
        {
            RecordBlocked();
        }

        if (hit.CountedKind >= 0)
        {
            RecordHit(hit.PlayerSide, hit.CountedKind, hit.Damage);
        }
    }

    /// <summary>Attacking limbs of the player side (or the other side) that threw themselves at an opponent.</summary>
    public int Lunges(bool player) => player ? _playerLunges : _enemyLunges;

    internal void RecordLunge(bool playerSide)
    {
        if (playerSide)
        {
            _playerLunges++;
        }
        else
        {
            _enemyLunges++;
        }
    }
}
