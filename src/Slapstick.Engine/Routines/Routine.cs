using System.Collections;

namespace Slapstick.Engine;

/// <summary>
/// A running timed routine: an iterator owned by a component. It may yield <c>null</c> (one
/// frame), <see cref="WaitSeconds"/>, <see cref="WaitEndOfFrame"/>, <see cref="WaitWake"/>, any <see cref="IWait"/>, another
/// iterator (run nested, in place) or another <see cref="Routine"/> (wait for it to finish).
/// It stops when its owner's object is deactivated or removed, not when the owner is disabled.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; set; }

    internal int YieldFrame { get; set; }

    internal long YieldTick { get; set; }

    internal double ScaledEnd { get; set; }

    internal IWait? Wait { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Ends the routine's <see cref="WaitWake"/> sleep; does nothing when it is not asleep.</summary>
    public void Wake()
    {
        if (IsRunning && Kind == WaitKind.Asleep)
        {
            Kind = WaitKind.Frame;
        }
    }

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
        Wait = null;
        Awaited = null;
    }

    internal void Finish() => Stop();
}
