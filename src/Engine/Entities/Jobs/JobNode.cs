using System.Runtime.ExceptionServices;

namespace Marchers.Engine.Entities;

/// <summary>
/// One scheduled piece of work. It becomes ready when all its dependencies are done; a parallel
/// job is then handed to several workers that pull batch indices until none are left.
/// A node without work only joins its dependencies (a combined handle).
/// </summary>
internal sealed class JobNode
{
    private List<JobNode>? _continuations;
    private ManualResetEventSlim? _doneEvent;
    private int _pendingDependencies = 1; // 1 = the scheduling guard
    private volatile bool _done;
    private int _nextBatch;
    private int _finishedBatches;

    public JobNode(JobScheduler scheduler, Action? single, Action<int>? batch, int batchCount, JobWork? work = null)
    {
        Scheduler = scheduler;
        Single = single;
        Batch = batch;
        BatchCount = batchCount;
        Work = work;
    }

    public JobScheduler Scheduler { get; }
    public Action? Single { get; }
    public Action<int>? Batch { get; }
    /// <summary>Batched work held as an object rather than a delegate (run like <see cref="Batch"/>).</summary>
    public JobWork? Work { get; }
    public int BatchCount { get; }
    public bool IsDone => _done;
    public ExceptionDispatchInfo? Error { get; private set; }

    public void AddDependency(JobNode dependency)
    {
        Interlocked.Increment(ref _pendingDependencies);
        lock (dependency)
        {
            if (!dependency._done)
            {
                (dependency._continuations ??= new List<JobNode>()).Add(this);
                return;
            }
        }
        Interlocked.Decrement(ref _pendingDependencies);
    }

    /// <summary>Drops the scheduling guard; the node runs once every dependency is done.</summary>
    public void Release() => DependencyDone();

    private void DependencyDone()
    {
        if (Interlocked.Decrement(ref _pendingDependencies) != 0) return;
        var batched = Batch != null || Work != null;
        if (Single == null && !batched) MarkDone();
        else if (batched && BatchCount == 0) MarkDone();
        else Scheduler.Enqueue(this, !batched ? 1 : Math.Min(BatchCount, Scheduler.WorkerCount + 1));
    }

    /// <summary>Runs this node's work on the calling thread (one share of a parallel job).</summary>
    public void Run()
    {
        if (Batch == null && Work == null)
        {
            try { Single!(); }
            catch (Exception ex) { Error ??= ExceptionDispatchInfo.Capture(ex); }
            MarkDone();
            return;
        }
        int i;
        while ((i = Interlocked.Increment(ref _nextBatch) - 1) < BatchCount)
        {
            try
            {
                if (Work != null) Work.Execute(i);
                else Batch!(i);
            }
            catch (Exception ex) { lock (this) Error ??= ExceptionDispatchInfo.Capture(ex); }
            if (Interlocked.Increment(ref _finishedBatches) == BatchCount) MarkDone();
        }
    }

    private void MarkDone()
    {
        List<JobNode>? continuations;
        lock (this)
        {
            _done = true;
            continuations = _continuations;
            _continuations = null;
            _doneEvent?.Set();
        }
        if (continuations == null) return;
        foreach (var c in continuations) c.DependencyDone();
    }

    /// <summary>Blocks until done, running queued jobs on this thread meanwhile.</summary>
    public void Wait()
    {
        var spin = new SpinWait();
        while (!_done)
        {
            if (Scheduler.TryRunOne()) continue;
            if (!spin.NextSpinWillYield)
            {
                spin.SpinOnce();
                continue;
            }
            ManualResetEventSlim ev;
            lock (this)
            {
                if (_done) break;
                ev = _doneEvent ??= new ManualResetEventSlim(false);
            }
            ev.Wait(1);
        }
    }
}
