/*
 * Drives routines from their first step to their end. Start runs a body at once up to its first
 * wait; after that the frame pass and the end-of-frame pass test each waiting routine and hand the
 * ready ones to Advance. Advance steps the iterator on top of the routine's stack, and SetWait
 * turns what it yields into the fields that the passes test. Ended routines keep their place in
 * the shared list until Compact runs after a pass, so indexes stay valid while bodies start or
 * stop routines.
 */
using System.Collections;

namespace Slapstick.Engine;

/// <summary>
/// Advances timed routines. Routines are kept in start order and advanced in that order, so
/// routines with equal waits finish in the order they were started.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly GameWorld _world;
    private readonly List<Routine> _routines = [];
    /// <summary>
    /// Number of end-of-frame passes begun. A yield is stamped with it, so a routine resumed in
    /// pass 5 that yields WaitEndOfFrame again carries 5 and waits for pass 6.
    /// </summary>
    private long _endTick;
    private bool _dirty;

    public RoutineRunner(GameWorld world)
    {
        _world = world;
    }

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsRemoved || !owner.GameObject.ActiveInHierarchy)
        {
            // An inactive object cannot run routines; the routine ends before it begins.
            r.Stop();
            return r;
        }

        // Added before its first step, so routines that the body itself starts come after it in
        // the list. That step may also finish it, so the caller can get back a routine that has
        // already ended.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopAllOwnedBy(Component owner)
    {
        // Only marks routines as stopped: a body may call this during a pass, and removing entries
        // would shift the ones still to be visited.
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner && _routines[i].IsRunning)
            {
                _routines[i].Stop();
                _dirty = true;
            }
        }
    }

    public void StopAllOnObject(GameObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Owner.GameObjectOrNull == obj)
            {
                r.Stop();
                _dirty = true;
            }
        }
    }

    /// <summary>The per-frame pass, after every update hook.</summary>
    public void RunFramePass()
    {
        int frame = _world.Time.FrameCount;
        double now = _world.Time.Time;
        // Routines started during the pass land beyond this count; Start has already run their
        // first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A yield made in frame 10 is first tested in frame 11, even for a wait of zero
            // seconds.
            if (!r.IsRunning || r.YieldFrame >= frame)
            {
                continue;
            }

            bool ready;
            switch (r.Kind)
            {
                case WaitKind.Frame:
                    ready = true;
                    break;
                case WaitKind.Scaled:
                    ready = now >= r.ScaledEnd;
                    break;
                case WaitKind.Custom:
                    ready = IsCustomDone(r);
                    break;
                case WaitKind.Routine:
                    // If the awaited routine stands earlier in the list and ends in this pass, the
                    // waiting one resumes in the same pass; otherwise it resumes a frame later.
                    ready = r.Awaited is null || !r.Awaited.IsRunning;
                    break;
                // EndOfFrame belongs to the other pass, and Asleep stays put until Wake changes
                // the kind to Frame.
                default:
                    ready = false;
                    break;
            }

            if (ready)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void RunEndOfFramePass()
    {
        long tick = ++_endTick;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == WaitKind.EndOfFrame && r.YieldTick < tick)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>
    /// An exception from the wait ends the routine if HandleComponentError returns true; otherwise
    /// it propagates out of the pass.
    /// </summary>
    private bool IsCustomDone(Routine r)
    {
        try
        {
            return r.Wait!.IsDone(_world);
        }
        catch (Exception ex) when (_world.HandleComponentError(r.Owner, ex))
        {
            r.Stop();
            _dirty = true;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        try
        {
            while (r.IsRunning)
            {
                var top = r.Stack.Peek();
                bool more = top.MoveNext();
                // Must come before the stack is touched: Stop has cleared it, so the Pop below
                // would throw.
                if (!r.IsRunning)
                {
                    // The body stopped its own routine (or deactivated its object) in this step.
                    _dirty = true;
                    return;
                }

                if (!more)
                {
                    // A finished nested iterator gives way to its parent, which continues in the
                    // same frame.
                    r.Stack.Pop();
                    if (r.Stack.Count == 0)
                    {
                        r.Finish();
                        _dirty = true;
                        return;
                    }

                    continue;
                }

                if (SetWait(r, top.Current))
                {
                    return;
                }
            }
        }
        catch (Exception ex) when (_world.HandleComponentError(r.Owner, ex))
        {
            r.Stop();
            _dirty = true;
        }
    }

    /// <summary>Interprets a yielded value; false when it was a nested iterator to run in place.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.YieldFrame = _world.Time.FrameCount;
        r.YieldTick = _endTick;
        r.Wait = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.Frame;
                return true;
            case WaitSeconds s:
                r.Kind = WaitKind.Scaled;
                r.ScaledEnd = _world.Time.Time + s.Seconds;
                return true;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitWake:
                r.Kind = WaitKind.Asleep;
                return true;
            case IWait w:
                r.Kind = WaitKind.Custom;
                r.Wait = w;
                return true;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            // Tested after IWait, so an object that is both counts as a wait. Returning false
            // makes Advance step the nested iterator at once.
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                // Anything else counts as one frame.
                r.Kind = WaitKind.Frame;
                return true;
        }
    }

    private void Compact()
    {
        if (_dirty)
        {
            // RemoveAll keeps the remaining routines in start order.
            _routines.RemoveAll(static r => !r.IsRunning);
            _dirty = false;
        }
    }
}
