/*
 * Advances iterators, each kept as a stack whose top is the innermost nested one. Start takes the
 * first step at once; afterwards Engine.Frame calls Run once in each frame that is not suspended,
 * after the updates and delayed calls. Run asks IsDue whether a wait is over, and Step then
 * advances the routine until it meets a wait that still holds. Stopping just marks a routine done
 * and empties its stack; the entry leaves the list at the end of Run.
 */
using System.Collections;

namespace Roadfire.Platform;

/// <summary>
/// Runs timed routines between frames. A routine runs at once up to its first wait; it stops when its object is
/// deactivated or destroyed. Yield null for the next frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another routine, or a nested iterator.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = [];

    internal RoutineRunner(Engine engine) => _engine = engine;

    /// <summary>
    /// Includes routines that have ended or been stopped since the last Run cleared the list.
    /// </summary>
    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.Destroyed || !(owner.Owner?.activeInHierarchy ?? false))
        {
            // A routine cannot start on an inactive object.
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll called from inside that step finds it.
        _running.Add(co);
        Step(co);
        return co;
    }

    /// <summary>
    /// Does not touch the running list, so it can be called while that list is being walked, even
    /// by the routine itself.
    /// </summary>
    internal void Stop(Coroutine? co)
    {
        if (co is null)
        {
            return;
        }
        co.IsDone = true;
        co.Stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                Stop(co);
            }
        }
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner.Owner, go))
            {
                Stop(co);
            }
        }
    }

    internal void Run()
    {
        // Routines started during this pass land beyond the count; they have already taken their
        // first step in Start and wait for the next Run.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            // Runs in start order. If a routine at index 0 waits for one at index 1 that ends in
            // frame 10, it resumes in frame 11; with the places swapped, it resumes in frame 10.
            var co = _running[i];
            if (!co.IsDone && IsDue(co))
            {
                Step(co);
            }
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>
    /// A zero-second wait begun in frame 10 ends in frame 11 at the earliest. With a time scale of
    /// 1 and 0.02 s frames, a 0.1 s wait ends after five frames: their float sum falls just short
    /// of 0.1 and the tolerance covers the gap.
    /// </summary>
    private bool IsDue(Coroutine co) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame => _engine.Time.frameCount > co.WaitFrame,
        Coroutine.WaitKind.GameTime => _engine.Time.frameCount > co.WaitFrame && _engine.Time.timeAsDouble + GameTime.DueTolerance >= co.Until,
        Coroutine.WaitKind.RealTime => _engine.Time.frameCount > co.WaitFrame && _engine.Time.realtimeSinceStartupAsDouble + GameTime.DueTolerance >= co.Until,
        Coroutine.WaitKind.Routine => co.WaitingFor is null || co.WaitingFor.IsDone,
        Coroutine.WaitKind.Condition => co.Condition is null || co.Condition(),
        _ => true,
    };

    /// <summary>
    /// Here continue means going on in the same frame, and return means waiting or finished.
    /// </summary>
    private void Step(Coroutine co)
    {
        while (!co.IsDone)
        {
            if (co.Owner.Destroyed)
            {
                Stop(co);
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (_engine.ErrorMode == ErrorMode.LogAndContinue)
            {
                _engine.Report(co.Owner, "routine", ex);
                Stop(co);
                return;
            }
            // The routine may have been stopped from inside MoveNext, which empties the stack; the
            // Pop below would then throw.
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands back to the one that yielded it within the same
                // frame; when the outermost ends, the routine is done.
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }
                continue;
            }
            // A wait for a frame or for time ends in a later frame than the one it began in, even when it
            // began before this frame's routines ran (a routine started in Start or Update).
            co.WaitFrame = _engine.Time.frameCount;
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.GameTime;
                    co.Until = _engine.Time.timeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.Until = _engine.Time.realtimeSinceStartupAsDouble + r.Seconds;
                    return;
                case WaitUntil u:
                    co.Wait = Coroutine.WaitKind.Condition;
                    co.Condition = u.Condition;
                    // Tested at once, so a condition that already holds costs no frame.
                    if (u.Condition())
                    {
                        continue;
                    }
                    return;
                case Coroutine other:
                    co.Wait = Coroutine.WaitKind.Routine;
                    co.WaitingFor = other;
                    // Also true for a routine started on an inactive object, which Start returns
                    // already done.
                    if (other.IsDone)
                    {
                        continue;
                    }
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step now, in this frame.
                    co.Stack.Push(nested);
                    continue;
                // Any other yielded value, such as a number, counts as a wait for the next frame.
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
