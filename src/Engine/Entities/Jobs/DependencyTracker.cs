namespace Marchers.Engine.Entities;

/// <summary>
/// Per component type, the last job that writes it and the jobs that read it since. A job that reads a
/// type waits for its writer; a job that writes it waits for its writer and readers. Main-thread access
/// completes those same handles first. Main thread only.
/// </summary>
internal sealed class DependencyTracker
{
    private JobHandle[] _writers = new JobHandle[64];
    private List<JobHandle>?[] _readers = new List<JobHandle>?[64];
    private readonly List<JobHandle> _all = new();

    private void Ensure(int typeIndex)
    {
        if (typeIndex < _writers.Length) return;
        int n = Math.Max(typeIndex + 1, _writers.Length * 2);
        Array.Resize(ref _writers, n);
        Array.Resize(ref _readers, n);
    }

    /// <summary>What a job with these accesses must wait for.</summary>
    public JobHandle GetDependency(IReadOnlyList<ComponentType> access)
    {
        // Reused: a frame's systems ask this many times (main thread only, never re-entered).
        var handles = _scratch;
        handles.Clear();
        for (var i = 0; i < access.Count; i++)
        {
            var c = access[i];
            if (c.TypeIndex >= _writers.Length) continue;
            if (!_writers[c.TypeIndex].IsCompleted) handles.Add(_writers[c.TypeIndex]);
            if (c.Access == AccessMode.ReadWrite && _readers[c.TypeIndex] is { } readers)
                foreach (var r in readers)
                    if (!r.IsCompleted) handles.Add(r);
        }
        if (handles.Count == 0) return default;
        var combined = JobHandle.CombineDependencies(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(handles));
        handles.Clear();
        return combined;
    }

    private readonly List<JobHandle> _scratch = new();

    /// <summary>Records a scheduled job as a reader or writer of each type.</summary>
    public void Register(IReadOnlyList<ComponentType> access, JobHandle job)
    {
        if (job.IsCompleted) return;
        _all.RemoveAll(h => h.IsCompleted);
        _all.Add(job);
        // Indexed, not foreach: an interface's enumerator is an allocation a call.
        for (var i = 0; i < access.Count; i++)
        {
            var c = access[i];
            Ensure(c.TypeIndex);
            if (c.Access == AccessMode.ReadWrite)
            {
                _writers[c.TypeIndex] = job;
                _readers[c.TypeIndex]?.Clear();
            }
            else
            {
                var readers = _readers[c.TypeIndex] ??= new List<JobHandle>();
                readers.RemoveAll(h => h.IsCompleted);
                readers.Add(job);
            }
        }
    }

    /// <summary>Records a job whose component accesses are unknown: only a full completion waits for it.</summary>
    public void RegisterUntyped(JobHandle job)
    {
        if (job.IsCompleted) return;
        _all.RemoveAll(h => h.IsCompleted);
        _all.Add(job);
    }

    /// <summary>Before the main thread reads a type.</summary>
    public void CompleteWriter(int typeIndex)
    {
        if (typeIndex >= _writers.Length) return;
        var w = _writers[typeIndex];
        if (w.Node == null) return;
        _writers[typeIndex] = default;
        w.Complete();
    }

    /// <summary>Before the main thread writes a type.</summary>
    public void CompleteReadersAndWriter(int typeIndex)
    {
        CompleteWriter(typeIndex);
        if (typeIndex >= _readers.Length || _readers[typeIndex] is not { Count: > 0 } readers) return;
        var copy = readers.ToArray();
        readers.Clear();
        foreach (var r in copy) r.Complete();
    }

    public void Complete(IReadOnlyList<ComponentType> access)
    {
        for (var i = 0; i < access.Count; i++)
        {
            var c = access[i];
            if (c.Access == AccessMode.ReadWrite) CompleteReadersAndWriter(c.TypeIndex);
            else CompleteWriter(c.TypeIndex);
        }
    }

    public void CompleteAll()
    {
        var all = _all.ToArray();
        _all.Clear();
        Array.Clear(_writers);
        foreach (var r in _readers) r?.Clear();
        List<Exception>? errors = null;
        foreach (var h in all)
        {
            try { h.Complete(); }
            catch (Exception ex) { (errors ??= new List<Exception>()).Add(ex); }
        }
        if (errors == null) return;
        if (errors.Count == 1) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(errors[0]).Throw();
        throw new AggregateException(errors);
    }
}
