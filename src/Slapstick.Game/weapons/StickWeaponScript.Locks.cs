using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>
/// The weapon's lock timers, all in real time so they run on through pause and slow motion. They
/// are timers ticked each frame rather than routines, so a strike allocates nothing.
/// </summary>
public sealed partial class StickWeaponScript
{
    /// <summary>Seconds of real time a push, a floor bounce or a clash locks the next one out.</summary>
    internal const float PushLockSeconds = 1f;

    /// <summary>Quiet seconds of real time that close a block window.</summary>
    internal const float BlockWindowSeconds = 0.25f;

    private RealDelay _attackDelay;
    private RealDelay _platformDelay;
    private RealDelay _weaponDelay;
    private RealDelay _blockDelay;

    /// <summary>
    /// A block request: the weapon stays locked (<see cref="blockdame"/>) until 0.25 s of real time
    /// pass without another request.
    /// </summary>
    public void resetBlockDame()
    {
        countBlockDame++;
        if (blockdame)
        {
            return;
        }

        countBlockDameLate = countBlockDame;
        blockdame = true;
        delay_BlockDame();
    }

    /// <summary>Sets <see cref="contactPlatform"/> and begins its 1 s release.</summary>
    public void resetContactPlatform()
    {
        contactPlatform = true;
        delay_resetContactPlatform();
    }

    /// <summary>Sets <see cref="contactWeapon"/> and begins its 1 s release.</summary>
    public void resetContactWeapon()
    {
        contactWeapon = true;
        delay_resetContactWeapon();
    }

    /// <summary>Second piece of a nunchaku: counts as not held.</summary>
    public void fixNunchakeChil() => used = false;

    /// <summary>Begins the 1 s release of <see cref="attacked"/>.</summary>
    private void delay_attack_stick() => _attackDelay.Begin(Time, PushLockSeconds);

    private void delay_resetContactPlatform() => _platformDelay.Begin(Time, PushLockSeconds);

    private void delay_resetContactWeapon() => _weaponDelay.Begin(Time, PushLockSeconds);

    private void delay_BlockDame() => _blockDelay.Begin(Time, BlockWindowSeconds);

    private void TickLocks()
    {
        var time = Time;
        if (_attackDelay.Tick(time))
        {
            attacked = false;
        }

        if (_platformDelay.Tick(time))
        {
            contactPlatform = false;
        }

        if (_weaponDelay.Tick(time))
        {
            contactWeapon = false;
        }

        if (_blockDelay.Tick(time))
        {
            if (countBlockDameLate == countBlockDame)
            {
                blockdame = false;
                countBlockDame = 0;
                countBlockDameLate = 0;
            }
            else
            {
                countBlockDameLate = countBlockDame;
                delay_BlockDame();
            }
        }
    }
}
