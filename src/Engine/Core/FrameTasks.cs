/*
 * Lets async code wait for moments of the frame loop. Each wait becomes an entry holding a
 * TaskCompletionSource, stored by FrameTaskScheduler.Add in one of three lists: polled, end of
 * frame or fixed step. Nothing completes by itself: a task moves on only when the matching Resume
 * method walks its list. Polled entries are tested against the clock or their condition, while the
 * other two lists complete on their next pass.
 */
namespace Marchers.Engine;

/// <summary>
/// Awaitables resumed by the frame loop: continuations run on the main thread in the routine
/// phase (or at the end of the frame). A token passed in cancels the wait with
/// <see cref="OperationCanceledException"/>; <see cref="Component.DestroyToken"/> binds it to an object.
/// </summary>
public static class FrameTasks
{
    public static Task NextFrame(CancellationToken token = default) => Runtime.Current.Tasks.Add(FrameTaskKind.NextFrame, 0, token, null);
    public static Task EndOfFrame(CancellationToken token = default) => Runtime.Current.Tasks.Add(FrameTaskKind.EndOfFrame, 0, token, null);
    public static Task FixedStep(CancellationToken token = default) => Runtime.Current.Tasks.Add(FrameTaskKind.FixedStep, 0, token, null);

    /// <summary>Waits scaled seconds (or unscaled with <paramref name="realTime"/>); at least one frame.</summary>
    public static Task Delay(float seconds, bool realTime = false, CancellationToken token = default)
        => Runtime.Current.Tasks.Add(realTime ? FrameTaskKind.RealDelay : FrameTaskKind.Delay, seconds, token, null);

    /// <summary>
    /// The condition is first tested on the next polled pass, not during this call; if it throws,
    /// the returned task fails with that exception.
    /// </summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default)
        => Runtime.Current.Tasks.Add(FrameTaskKind.Until, 0, token, condition);

    /// <summary>
    /// An operation that is already done yields a completed task even if the token is cancelled.
    /// </summary>
    public static Task ToTask(this IAsyncOperation operation, CancellationToken token = default)
        => operation.IsDone ? Task.CompletedTask : WaitUntil(() => operation.IsDone, token);

    /// <summary>Runs a task without awaiting it; failures are logged, cancellation stays silent.</summary>
    public static async void Forget(this Task task, string context = "task")
    {
        // An exception that left an async void method could not be caught by the caller, so
        // everything ends here.
        try { await task; }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (Exception ex) { Log.Exception(ex, context); }
    }
}

internal enum FrameTaskKind
{
    NextFrame,
    EndOfFrame,
    FixedStep,
    Delay,
    RealDelay,
    Until,
}

internal sealed class FrameTaskScheduler(Runtime rt)
{
    private sealed class Entry
    {
        public required TaskCompletionSource Source;
        public FrameTaskKind Kind;
        /// <summary>
        /// The frame and clock readings at the time of the call. Both deadlines are filled in for
        /// every kind, but Ready reads only the one that fits.
        /// </summary>
        public int Frame;
        public float Until;
        public double RealUntil;
        public Func<bool>? Condition;
        public CancellationToken Token;
    }

    private List<Entry> _polled = new();
    private List<Entry> _endOfFrame = new();
    private List<Entry> _fixed = new();

    public int PendingCount => _polled.Count + _endOfFrame.Count + _fixed.Count;

    public Task Add(FrameTaskKind kind, float seconds, CancellationToken token, Func<bool>? condition)
    {
        // A token cancelled beforehand gives a cancelled task and leaves no entry behind.
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var e = new Entry
        {
            Source = new TaskCompletionSource(),
            Kind = kind,
            Frame = rt.Clock.FrameCount,
            Until = rt.Clock.Time + seconds,
            RealUntil = rt.Clock.RealtimeSinceStartup + seconds,
            Condition = condition,
            Token = token,
        };
        (kind switch { FrameTaskKind.EndOfFrame => _endOfFrame, FrameTaskKind.FixedStep => _fixed, _ => _polled }).Add(e);
        return e.Source.Task;
    }

    public void ResumePolled() => Resume(ref _polled, true);
    public void ResumeEndOfFrame() => Resume(ref _endOfFrame, false);
    public void ResumeFixedStep() => Resume(ref _fixed, false);

    private void Resume(ref List<Entry> list, bool check)
    {
        if (list.Count == 0) return;
        // The list is swapped out first because completing a task can run its continuation at
        // once, and that may call Add. The new wait then lands in the fresh list, where it neither
        // disturbs this loop nor resumes in the same pass.
        var current = list;
        list = new List<Entry>();
        foreach (var e in current)
        {
            // Cancellation is noticed only here, on the next pass, and before the condition is
            // called.
            if (e.Token.IsCancellationRequested)
            {
                e.Source.TrySetCanceled(e.Token);
                continue;
            }
            bool ready;
            try { ready = !check || Ready(e); }
            catch (Exception ex)
            {
                // A throwing condition fails its own task only; the remaining entries are still
                // handled.
                e.Source.TrySetException(ex);
                continue;
            }
            if (ready) e.Source.TrySetResult();
            else list.Add(e);
        }
    }

    private bool Ready(Entry e)
    {
        var c = rt.Clock;
        // A wait begun in frame 10 is not ready before frame 11, even with a delay of zero.
        // Conditions are exempt and may complete in the frame they were added.
        if (c.FrameCount <= e.Frame && e.Kind != FrameTaskKind.Until) return false;
        // The small tolerance keeps rounding in the summed clocks from costing a delay one more
        // frame.
        return e.Kind switch
        {
            FrameTaskKind.NextFrame => true,
            FrameTaskKind.Delay => c.Time >= e.Until - 1e-6f,
            FrameTaskKind.RealDelay => c.RealtimeSinceStartup >= e.RealUntil - 1e-6,
            FrameTaskKind.Until => e.Condition!(),
            _ => true,
        };
    }
}
