using System.Collections.Concurrent;

namespace Marchers.Engine.Entities;

/// <summary>
/// The worker pool of the entity world: processor count minus one background threads (at least one).
/// Jobs only touch entity components and command buffers, never scene objects.
/// </summary>
public sealed class JobScheduler : IDisposable
{
    private static readonly Lazy<JobScheduler> SharedInstance = new(() => new JobScheduler(Math.Max(1, Environment.ProcessorCount - 1)));

    private readonly ConcurrentQueue<JobNode> _ready = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly Thread[] _workers;
    private volatile bool _stopping;

    public JobScheduler(int workerCount)
    {
        if (workerCount < 1) throw new ArgumentOutOfRangeException(nameof(workerCount));
        _workers = new Thread[workerCount];
        for (int i = 0; i < workerCount; i++)
        {
            _workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = $"Entity worker {i + 1}" };
            _workers[i].Start();
        }
    }

    /// <summary>The pool every world uses.</summary>
    public static JobScheduler Shared => SharedInstance.Value;

    public int WorkerCount => _workers.Length;

    /// <summary>Runs <paramref name="work"/> on one worker once <paramref name="dependsOn"/> is done.</summary>
    public JobHandle Schedule(Action work, JobHandle dependsOn = default)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Start(new JobNode(this, work, null, 0), dependsOn);
    }

    /// <summary>Runs <paramref name="batch"/>(0..count-1) spread over all workers once <paramref name="dependsOn"/> is done.</summary>
    public JobHandle ScheduleParallel(int count, Action<int> batch, JobHandle dependsOn = default)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        return Start(new JobNode(this, null, batch, count), dependsOn);
    }

    /// <summary>Runs <paramref name="work"/> for batches 0..count-1 spread over the workers once <paramref name="dependsOn"/> is done.</summary>
    internal JobHandle ScheduleWork(JobWork work, int count, JobHandle dependsOn = default) =>
        Start(new JobNode(this, null, null, count, work), dependsOn);

    private static JobHandle Start(JobNode node, JobHandle dependsOn)
    {
        if (!dependsOn.IsCompleted) node.AddDependency(dependsOn.Node!);
        node.Release();
        return new JobHandle(node);
    }

    internal void Enqueue(JobNode node, int shares)
    {
        for (int i = 0; i < shares; i++) _ready.Enqueue(node);
        _signal.Release(shares);
    }

    internal bool TryRunOne()
    {
        if (!_ready.TryDequeue(out var node)) return false;
        node.Run();
        return true;
    }

    private void WorkerLoop()
    {
        while (!_stopping)
        {
            _signal.Wait();
            while (_ready.TryDequeue(out var node)) node.Run();
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(this, SharedInstance.IsValueCreated ? SharedInstance.Value : null)) return;
        _stopping = true;
        _signal.Release(_workers.Length);
    }
}
