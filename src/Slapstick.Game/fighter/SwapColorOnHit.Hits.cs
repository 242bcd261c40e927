using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The part's contact and trigger hooks and the operations the rules and other parts call: damage,
/// locks, the one-frame shield, the hit text. Each part handles its own contacts (SwapColorOnHit.Rules.cs);
/// both parts of a contact may, in whatever order the physics reports them, and the locks
/// (<see cref="blockdame"/>, <see cref="shield"/>) keep one touch from counting twice. Also the
/// attacking limb's auto-attack and the weapon holder's push away from an opposing limb. Locks are
/// timers ticked each frame (here and in <see cref="OnLateUpdate"/>) rather than routines, so a hit
/// allocates nothing.
/// </summary>
public sealed partial class SwapColorOnHit
{
    /// <summary>Seconds of real time a resolved contact locks both parts.</summary>
    internal const float BlockSeconds = 0.25f;

    /// <summary>Seconds of real time after an auto-attack, fired or not, before the next one.</summary>
    internal const float AttackLockSeconds = 1f;

    /// <summary>Seconds of real time between two weapon-holder pushes.</summary>
    internal const float FixLegSeconds = 0.5f;

    private static readonly Action<ILogger, string, string, Exception?> BoxerAttackLine =
        LoggerMessage.Define<string, string>(LogLevel.Debug, new EventId(42, "BoxerAttack"), "boxer attack on {Target} by {Part}");

    private RealDelay _blockDelay;
    private RealDelay _attackRelease;
    private RealDelay _fixLegDelay;
    private bool _shieldPending;

    /// <summary>
    /// Damage with the hit slow-down, the strength booster (doubled on the other side only), the
    /// damage sound and, for the player, a vibration: the hit event, then the fighter's health.
    /// </summary>
    public void changeHealth(int value) =>
        Strike(new HitEvent(this, At(Transform.Position2), HitRules.Boosted(value, isPlayer, BadLogic.boosterStengh), true, HitMark.None, null, -1));

    /// <summary>Plain damage: no booster, slow-down, sound or vibration (hazards on the other side).</summary>
    public void changeHealthNotSlow(int value) =>
        Strike(new HitEvent(this, At(Transform.Position2), value, false, HitMark.None, null, -1));

    /// <summary>Locks the part's contacts for 0.25 s of real time (for good while <see cref="blockdame_death"/>).</summary>
    public void BlockDame_()
    {
        if (blockdame)
        {
            return;
        }

        blockdame = true;
        delayBlockDame();
    }

    /// <summary>
    /// Shows "<paramref name="nameHit"/> <paramref name="useSkill"/>" at <paramref name="pos"/> once this
    /// frame's contacts are over, in the colour of a hit the player took when this part is the player's.
    /// </summary>
    public void waitEndFrame(Vector3 pos, string nameHit, string useSkill) =>
        Hits.Raise(new HitEvent(this, pos, 0, false, HitMark.None, HitTextCache.Get(nameHit, useSkill), -1));

    /// <summary>Guards the part against damage until the end of this frame.</summary>
    public void delayShield()
    {
        shield = true;
        _shieldPending = true;
    }

    protected override void OnContactEnter(Collision collision)
    {
        if (collision.ContactCount > 0)
        {
            HandleContact(collision.OtherObject, collision.GetContact(0).Point, collision.RelativeVelocity.Length());
        }
    }

    protected override void OnTriggerEnter(Collider other) => AutoAttack(other.GameObject);

    protected override void OnTriggerStay(Collider other)
    {
        var area = other.GameObject;
        AutoAttack(area);
        if (HitRules.HolderPushes(bolbox, fixWeapon && pickUp is { picked: true }, area.CompareTag(tagHit), blockAddforceFixLeg))
        {
            movement?.add_force(Transform.Position2 - area.Transform.Position2);
            blockAddforceFixLeg = true;
            delay_blockAddforceFixLeg();
        }
    }

    /// <summary>
    /// A trigger stay does something only over an area tagged <see cref="tagTriggerCheckAttack"/>
    /// (the auto-attack) or <see cref="tagHit"/> (the weapon holder's push); the stays over every
    /// other area (most of them, in a crowd) are not sent. Both tags are set at creation.
    /// </summary>
    protected override bool WantsStays(Collider other)
    {
        var area = other.GameObject;
        return (tagTriggerCheckAttack.Length > 0 && area.CompareTag(tagTriggerCheckAttack)) || area.CompareTag(tagHit);
    }

    /// <summary>The contact locks' timers, ticked with the part's other field timers (SwapColorOnHit.Timers.cs).</summary>
    private void TickLocks(GameTime time)
    {
        if (_blockDelay.Tick(time) && !blockdame_death)
        {
            blockdame = false;
        }

        if (_attackRelease.Tick(time))
        {
            attacked = false;
        }

        if (_fixLegDelay.Tick(time))
        {
            blockAddforceFixLeg = false;
        }
    }

    private bool LocksPending => _blockDelay.Pending || _attackRelease.Pending || _fixLegDelay.Pending;

    private void CancelLocks()
    {
        _blockDelay.Cancel();
        _attackRelease.Cancel();
        _fixLegDelay.Cancel();
    }

    protected override void OnLateUpdate()
    {
        // No contact comes between here and the end of the frame: the frame's hits are all in.
        if (_shieldPending)
        {
            _shieldPending = false;
            shield = false;
        }
    }

    private void delayBlockDame()
    {
        _blockDelay.Begin(Time, BlockSeconds);
        _timers.Wake();
    }

    private void delay_blockAddforceFixLeg()
    {
        _fixLegDelay.Begin(Time, FixLegSeconds);
        _timers.Wake();
    }

    /// <summary>
    /// An attacking limb throws itself at an opposing fighter's provoking area. The lock is released
    /// 1 s of real time after every attempt, also one that the chance roll or the knock-back lock
    /// stopped: otherwise such a limb would never attack again.
    /// </summary>
    private void AutoAttack(GameObject area)
    {
        var facts = new AttackFacts
        {
            Armed = autoAttack,
            IsHit = isHit,
            Locked = blockdame,
            Attacked = attacked,
            Provoking = tagTriggerCheckAttack.Length > 0 && area.CompareTag(tagTriggerCheckAttack),
        };
        if (!HitRules.Provoked(facts))
        {
            return;
        }

        var target = area.GetComponentInParent<SwapColorOnHit>();
        facts.HasTarget = target is not null;
        facts.TargetHit = target?.isHit ?? false;
        facts.TargetLocked = target?.blockdame ?? false;
        facts.Boxer = GUIManager.Instance is { modeBoxer: true };
        if (!HitRules.Attacks(facts))
        {
            return;
        }

        attacked = true;
        if (facts.Boxer)
        {
            BoxerAttackLine(World.Log, target!.Name, Name, null);
        }

        addForce_Attack(area.Transform.Position2 - Transform.Position2);
        _attackRelease.Begin(Time, AttackLockSeconds);
        _timers.Wake();
    }
}
