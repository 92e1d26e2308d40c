/*
 * Runs an iterator body in steps, with nested iterators held on a stack. RoutineScheduler calls
 * Step, which advances the innermost iterator until it yields a wait, records that wait with the
 * current frame and times, and hands the routine back through Park. Finishing, failing or Stop
 * sets IsDone, after which the scheduler drops the routine instead of stepping it.
 */
using System.Collections;

namespace Marchers.Engine;

/// <summary>
/// A resumable routine owned by a component. It stops when its object is deactivated or
/// destroyed, or when stopped; disabling only the component does not stop it.
/// </summary>
public sealed class Routine : IAsyncOperation
{
    private readonly Stack<IEnumerator> _stack = new();
    internal WaitInstruction? CurrentWait;
    internal Routine? WaitingFor;
    internal RoutineWaitState WaitState;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        CurrentWait = null;
        WaitingFor = null;
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    internal void Step(Runtime rt)
    {
        CurrentWait = null;
        WaitingFor = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine of {Owner.GetType().Name} on {Owner.Name}");
                Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext. Stop emptied the stack,
            // so the Pop below would throw.
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    // The nested iterator starts in this same step, and when it ends its parent
                    // continues at once, so nesting alone costs no frame.
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    // A finished routine costs no wait, whereas a finished IAsyncOperation below
                    // still yields until the next frame.
                    if (other.IsDone) continue;
                    WaitingFor = other;
                    break;
                case WaitInstruction w:
                    CurrentWait = w;
                    break;
                case IAsyncOperation op:
                    if (op.IsDone) { CurrentWait = Wait.NextFrame; break; }
                    CurrentWait = Wait.For(op);
                    break;
                case Task task:
                    CurrentWait = Wait.For(task);
                    break;
                default:
                    CurrentWait = Wait.NextFrame;
                    break;
            }
            WaitState = new RoutineWaitState
            {
                FrameYielded = rt.Clock.FrameCount,
                StartTime = rt.Clock.Time,
                StartReal = rt.Clock.RealtimeSinceStartup,
            };
            // Park chooses its list from CurrentWait, so the wait and WaitState must be set before
            // this call.
            rt.Routines.Park(this);
            return;
        }
        if (_stack.Count == 0) IsDone = true;
    }
}
