using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The part's waits that start on every hit: the colour flash, the 0.1 s knock-back lock, the
/// 1 s attack release and the contact locks of SwapColorOnHit.Hits.cs. They are timers in fields
/// ticked by <see cref="_timers"/> where their routines were resumed (so they still run out on a
/// dead, disabled part, and stop with the object), and a hit allocates nothing.
/// </summary>
public sealed partial class SwapColorOnHit
{
    // Flashes overlap (each runs to its end), so they are kept in start order in a small ring and
    // stepped in that order, as their routines were. A flash beyond it falls back to a routine.
    private const int MaxFlashes = 4;

    private readonly FlashStep[] _flashes = new FlashStep[MaxFlashes];
    private int _flashHead;
    private int _flashCount;
    private FieldTimerPass _timers;
    private Func<bool>? _tick;
    private RealDelay _knockBackDelay;
    private RealDelay _attackDelay;

    protected override void OnActivated()
    {
        if (_timers.Ensure(this, _tick ??= TickTimers))
        {
            _knockBackDelay.Cancel();
            _attackDelay.Cancel();
            CancelLocks();
            _flashHead = 0;
            _flashCount = 0;
        }
    }

    /// <summary>Flash stages: <see cref="colorHitA"/> after <see cref="timedelay"/> ÷ 1.5, the resting colour a further <see cref="timedelay"/> later.</summary>
    private void StartFlash()
    {
        if (_flashCount == MaxFlashes)
        {
            StartRoutine(delayHit());
            return;
        }

        ref var flash = ref _flashes[(_flashHead + _flashCount) % MaxFlashes];
        flash.Faded = false;
        flash.Delay.Begin(Time, timedelay / 1.5f);
        _flashCount++;
        _timers.Wake();
    }

    private IEnumerator delayHit()
    {
        yield return new WaitForRealSeconds(timedelay / 1.5f);
        PaintColour(colorHitA);
        yield return new WaitForRealSeconds(timedelay);
        Paint(colorNormal, orderLayerNormal);
    }

    private void DelayAddForce()
    {
        _knockBackDelay.Begin(Time, 0.1f);
        _timers.Wake();
    }

    private void delayAttack()
    {
        _attackDelay.Begin(Time, AttackLockSeconds);
        _timers.Wake();
    }

    /// <summary>Ticks every timer of the part; true while one is still pending.</summary>
    private bool TickTimers()
    {
        var time = Time;
        for (int i = 0; i < _flashCount; i++)
        {
            ref var flash = ref _flashes[(_flashHead + i) % MaxFlashes];
            if (!flash.Delay.Tick(time))
            {
                continue;
            }

            if (!flash.Faded)
            {
                PaintColour(colorHitA);
                flash.Faded = true;
                flash.Delay.Begin(time, timedelay);
            }
            else
            {
                Paint(colorNormal, orderLayerNormal);
            }
        }

        while (_flashCount > 0 && !_flashes[_flashHead].Delay.Pending)
        {
            _flashHead = (_flashHead + 1) % MaxFlashes;
            _flashCount--;
        }

        if (_knockBackDelay.Tick(time))
        {
            delayAddForce = false;
        }

        if (_attackDelay.Tick(time))
        {
            attacked = false;
        }

        TickLocks(time);
        return _flashCount > 0 || _knockBackDelay.Pending || _attackDelay.Pending || LocksPending;
    }

    /// <summary>One flash in progress: its current stage's wait.</summary>
    private struct FlashStep
    {
        public RealDelay Delay;
        public bool Faded;
    }
}
