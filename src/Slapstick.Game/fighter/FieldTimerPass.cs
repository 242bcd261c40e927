using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Ticks a fighter component's field timers (<see cref="RealDelay"/>) once per frame step from the
/// routine pass, where the per-hit routines they replace were resumed: after every update hook,
/// also while the component is disabled (a dead fighter's mover and parts are, and their pending
/// recoils, flashes and gravity resets still run out), and no more once the object is deactivated.
/// One pass is started per activation, so a hit starts nothing and allocates nothing. While none
/// of its timers is pending the pass sleeps in its place among the routines (a crowd's parts are
/// mostly idle), and the owner wakes it whenever it begins one (<see cref="Wake"/>): a timer is
/// first ticked in the frame after the one that began it, so the ticks it gets are the same.
/// </summary>
internal struct FieldTimerPass
{
    private Routine? _pass;

    /// <summary>
    /// Called from the owner's activation hook (which also runs when it is re-enabled). True when a
    /// new pass began: the owner then drops its pending timers, as the routines they stand for were
    /// stopped with the object (or never ran, when begun before it was active). <paramref name="tick"/>
    /// and <paramref name="endOfFrame"/> return whether any timer is still pending (with an end-of-frame
    /// step, its answer counts).
    /// </summary>
    public bool Ensure(Component owner, Func<bool> tick, Func<bool>? endOfFrame = null)
    {
        if (_pass is { IsRunning: true })
        {
            return false;
        }

        _pass = owner.StartRoutine(Run(tick, endOfFrame));
        return true;
    }

    /// <summary>A timer began: the pass ticks again from the next frame step on.</summary>
    public readonly void Wake() => _pass?.Wake();

    private static IEnumerator Run(Func<bool> tick, Func<bool>? endOfFrame)
    {
        bool pending = true;
        while (true)
        {
            yield return pending ? null : WaitWake.Instance;
            pending = tick();
            if (endOfFrame is not null)
            {
                yield return WaitEndOfFrame.Instance;
                pending = endOfFrame();
            }
        }
    }
}
