using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The contact rules of a body part: each part decides, contact by contact, whether it was struck,
/// by what, how much damage its fighter takes and who is pushed; both parts of a contact may run
/// their rules, in whatever order the physics reports them, and the locks (<see cref="blockdame"/>,
/// <see cref="shield"/>) keep one touch from counting twice. Also the attacking limb's auto-attack
/// and the weapon holder's push away from an opposing limb. Locks are timers ticked each frame
/// (here and in <see cref="OnLateUpdate"/>) rather than routines, so a hit allocates nothing.
/// </summary>
public sealed partial class SwapColorOnHit
{
    /// <summary>Seconds of real time a resolved contact locks both parts.</summary>
    internal const float BlockSeconds = 0.25f;

    /// <summary>Seconds of real time after an auto-attack, fired or not, before the next one.</summary>
    internal const float AttackLockSeconds = 1f;

    /// <summary>Seconds of real time between two weapon-holder pushes.</summary>
    internal const float FixLegSeconds = 0.5f;

    /// <summary>Hit texts that can wait for the end of one frame on one part.</summary>
    private const int MaxPendingTexts = 4;

    /// <summary>Seconds of the rumble when a player part takes damage.</summary>
    private const float VibrationSeconds = 0.15f;

    private static readonly Action<ILogger, Exception?> VibrateLine =
        LoggerMessage.Define(LogLevel.Debug, new EventId(41, "Vibrate"), "player hit: vibrate");

    private static readonly Action<ILogger, string, string, Exception?> BoxerAttackLine =
        LoggerMessage.Define<string, string>(LogLevel.Debug, new EventId(42, "BoxerAttack"), "boxer attack on {Target} by {Part}");

    private readonly PendingText[] _texts = new PendingText[MaxPendingTexts];
    private int _textCount;
    private RealDelay _blockDelay;
    private RealDelay _attackRelease;
    private RealDelay _fixLegDelay;
    private bool _shieldPending;
    private int _lastDamage;

    /// <summary>
    /// Damage with the hit slow-down, the strength booster (doubled on the other side only), the
    /// damage sound and, for the player, a vibration.
    /// </summary>
    public void changeHealth(int value)
    {
        SlowMotionScript.Instance?._SlowOnHit();
        int multiplier = !isPlayer && BadLogic.boosterStengh ? 2 : 1;
        _lastDamage = multiplier * value;
        healthScript?.changeHealth(_lastDamage);
        SoundManager.Instance?.playClipDame();
        if (isPlayer && isVibration)
        {
            World.Input.Vibrate(VibrationSeconds);
            VibrateLine(World.Log, null);
        }
    }

    /// <summary>Plain damage: no booster, slow-down, sound or vibration (hazards on the other side).</summary>
    public void changeHealthNotSlow(int value)
    {
        _lastDamage = value;
        healthScript?.changeHealth(value);
    }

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
    public void waitEndFrame(Vector3 pos, string nameHit, string useSkill)
    {
        string text = HitTextCache.Get(nameHit, useSkill);
        if (_textCount < _texts.Length)
        {
            _texts[_textCount++] = new PendingText(pos, text);
        }
        else
        {
            SkillTextManager.Instance?.playEffect(pos, text, isPlayer);
        }
    }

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
            HandleContact(collision.OtherObject, collision.GetContact(0).Point);
        }
    }

    protected override void OnTriggerEnter(Collider other) => AutoAttack(other.GameObject);

    protected override void OnTriggerStay(Collider other)
    {
        var area = other.GameObject;
        AutoAttack(area);
        if (!bolbox && fixWeapon && pickUp is { picked: true } && area.CompareTag(tagHit) && !blockAddforceFixLeg)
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

        for (int i = 0; i < _textCount; i++)
        {
            SkillTextManager.Instance?.playEffect(_texts[i].Position, _texts[i].Text, isPlayer);
            _texts[i] = default;
        }

        _textCount = 0;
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

    /// <summary>The rules in order (SwapColorOnHit.Rules.cs); the first that ends the handling wins.</summary>
    private void HandleContact(GameObject other, Vector2 c)
    {
        tempSwap = null;
        if (blockdame)
        {
            return;
        }

        var p = Transform.Position2;
        if (HazardRule(other, p, c) || WeaponRule(other, p, c) || LimbClashRule(other, p, c)
            || LimbStrikeRule(other, p, c) || HeadClashRule(other, p, c) || BodyBumpRule(other, p, c))
        {
            return;
        }

        CrowdSeparation(other, p, c);
    }

    /// <summary>A hit text waiting for the end of the frame.</summary>
    private readonly record struct PendingText(Vector3 Position, string Text);
}
