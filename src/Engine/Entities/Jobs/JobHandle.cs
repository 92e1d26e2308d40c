namespace Marchers.Engine.Entities;

/// <summary>
/// A handle to scheduled work. The default handle is complete. Completing a handle waits for its
/// job and everything it depends on; the calling thread helps run queued jobs while it waits.
/// </summary>
public readonly struct JobHandle
{
    internal readonly JobNode? Node;

    internal JobHandle(JobNode? node) => Node = node;

    public bool IsCompleted => Node == null || Node.IsDone;

    /// <summary>Waits for the job. A failure inside the job is rethrown here.</summary>
    public void Complete()
    {
        if (Node == null) return;
        Node.Wait();
        Node.Error?.Throw();
    }

    public static JobHandle CombineDependencies(JobHandle a, JobHandle b)
    {
        if (a.IsCompleted) return b;
        if (b.IsCompleted || a.Node == b.Node) return a;
        return CombineDependencies([a, b]);
    }

    public static JobHandle CombineDependencies(JobHandle a, JobHandle b, JobHandle c) => CombineDependencies([a, b, c]);

    public static JobHandle CombineDependencies(ReadOnlySpan<JobHandle> handles)
    {
        JobNode? only = null;
        int pending = 0;
        foreach (var h in handles)
        {
            if (h.IsCompleted || h.Node == only) continue;
            only = h.Node;
            pending++;
        }
        if (pending == 0) return default;
        if (pending == 1) return new JobHandle(only);
        var node = new JobNode(only!.Scheduler, null, null, 0);
        foreach (var h in handles)
            if (!h.IsCompleted) node.AddDependency(h.Node!);
        node.Release();
        return new JobHandle(node);
    }

    /// <summary>Completes every handle in the list.</summary>
    public static void CompleteAll(ReadOnlySpan<JobHandle> handles)
    {
        foreach (var h in handles) h.Complete();
    }
}
