/*
 * Holds each waiting routine in one of three lists: polled, end of frame or fixed step. Start runs
 * a routine at once up to its first wait, Routine.Step parks it here, and Runtime calls the three
 * resume methods at their places in the frame. A resume swaps in another list before walking the
 * old one, so a routine that waits again during the walk is left for a later resume.
 */
using System.Collections;

namespace Marchers.Engine;

/// <summary>Keeps the running routines and resumes them at the right phase of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _rt;
    private List<Routine> _polled = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _fixedStep = new();
    private List<Routine> _swap = new();

    internal RoutineScheduler(Runtime rt) => _rt = rt;

    /// <summary>
    /// Counts parked entries, including stopped ones that the next resume has yet to drop.
    /// </summary>
    public int RunningCount => _polled.Count + _endOfFrame.Count + _fixedStep.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: {owner.GetType().Name} on {owner.Name} is inactive");
            r.Stop();
            return r;
        }
        r.Step(_rt);
        return r;
    }

    /// <summary>
    /// A routine that waits for another routine has no CurrentWait, so it lands in the polled list.
    /// </summary>
    internal void Park(Routine r)
    {
        if (r.CurrentWait is Wait.EndOfFrameWait) _endOfFrame.Add(r);
        else if (r.CurrentWait is Wait.FixedStepWait) _fixedStep.Add(r);
        else _polled.Add(r);
    }

    internal void StopAll(Component owner)
    {
        StopWhere(_polled, r => r.Owner == owner);
        StopWhere(_endOfFrame, r => r.Owner == owner);
        StopWhere(_fixedStep, r => r.Owner == owner);
    }

    internal void StopAllOn(GameObject go)
    {
        StopWhere(_polled, r => r.Owner.GameObject == go);
        StopWhere(_endOfFrame, r => r.Owner.GameObject == go);
        StopWhere(_fixedStep, r => r.Owner.GameObject == go);
    }

    private static void StopWhere(List<Routine> list, Func<Routine, bool> pred)
    {
        // Stop only marks the routine. Its entry stays, because removing it would invalidate this
        // foreach, and the next resume skips it.
        foreach (var r in list)
            if (pred(r)) r.Stop();
    }

    /// <summary>Phase 5: resume routines whose wait is over.</summary>
    internal void ResumePolled()
    {
        var current = _polled;
        _polled = _swap;
        _swap = current;
        foreach (var r in current)
        {
            if (r.IsDone) continue;
            bool ready;
            // If the awaited routine ends earlier in this same walk, the waiter resumes in this
            // frame; if it ends later in the walk, the waiter resumes at the next poll.
            if (r.WaitingFor != null) ready = r.WaitingFor.IsDone;
            else
            {
                try { ready = r.CurrentWait == null || r.CurrentWait.IsReady(_rt, r.WaitState); }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"routine wait of {r.Owner.GetType().Name}");
                    r.Stop();
                    continue;
                }
            }
            if (ready) r.Step(_rt);
            else _polled.Add(r);
        }
        current.Clear();
    }

    internal void ResumeEndOfFrame() => ResumeAll(ref _endOfFrame, ref _spareEndOfFrame);

    internal void ResumeFixedStep() => ResumeAll(ref _fixedStep, ref _spareFixedStep);

    // Emptied lists kept for the next resume, so routines that wait every frame allocate no list.
    private List<Routine>? _spareEndOfFrame = new();
    private List<Routine>? _spareFixedStep = new();

    private void ResumeAll(ref List<Routine> list, ref List<Routine>? spare)
    {
        if (list.Count == 0) return;
        var current = list;
        // Routines that wait again while being resumed go to the other list (a new one when a
        // resume inside a resume took the spare).
        list = spare ?? new List<Routine>();
        // Null marks the spare as taken, so a nested resume gets a list of its own and does not
        // fill the one it is walking.
        spare = null;
        foreach (var r in current)
            if (!r.IsDone) r.Step(_rt);
        current.Clear();
        spare = current;
    }
}
