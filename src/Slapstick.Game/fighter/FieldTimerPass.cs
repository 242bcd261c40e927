using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Ticks a fighter component's field timers (<see cref="RealDelay"/>) once per frame step from the
/// routine pass, where the per-hit routines they replace were resumed: after every update hook,
/// also while the component is disabled (a dead fighter's mover and parts are, and their pending
/// recoils, flashes and gravity resets still run out), and no more once the object is deactivated.
/// One pass is started per activation, so a hit starts nothing and allocates nothing.
/// </summary>
internal struct FieldTimerPass
{
    private Routine? _pass;

    /// <summary>
    /// Called from the owner's activation hook (which also runs when it is re-enabled). True when a
    /// new pass began: the owner then drops its pending timers, as the routines they stand for were
    /// stopped with the object (or never ran, when begun before it was active).
    /// </summary>
    public bool Ensure(Component owner, Action tick, Action? endOfFrame = null)
    {
        if (_pass is { IsRunning: true })
        {
            return false;
        }

        _pass = owner.StartRoutine(Run(tick, endOfFrame));
        return true;
    }

    private static IEnumerator Run(Action tick, Action? endOfFrame)
    {
        while (true)
        {
            yield return null;
            tick();
            if (endOfFrame is not null)
            {
                yield return WaitEndOfFrame.Instance;
                endOfFrame();
            }
        }
    }
}
