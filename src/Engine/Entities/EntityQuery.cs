namespace Marchers.Engine.Entities;

/// <summary>
/// A live view of the entities that match a filter. Passes on the main thread first complete the
/// jobs that touch the query's types; scheduled passes wait for them and are recorded so that later
/// main-thread access waits for the pass in turn.
/// </summary>
public sealed class EntityQuery
{
    private readonly int[] _all;
    private readonly int[] _any;
    private readonly int[] _none;
    private readonly bool _includePrototypes;
    private readonly List<Archetype> _matching = new();
    private int _archetypesSeen;

    internal EntityQuery(EntityManager manager, EntityQueryDesc desc)
    {
        Manager = manager;
        _all = desc.All.Select(c => c.TypeIndex).ToArray();
        _any = desc.Any.Select(c => c.TypeIndex).ToArray();
        _none = desc.None.Select(c => c.TypeIndex).ToArray();
        _includePrototypes = desc.IncludePrototypes || _all.Contains(ComponentTypes.IndexOf<Prototype>());
        Access = desc.All.Concat(desc.Any).ToArray();
    }

    public EntityManager Manager { get; }

    /// <summary>The component types read or written by passes over this query.</summary>
    public IReadOnlyList<ComponentType> Access { get; }

    internal List<Archetype> MatchingArchetypes
    {
        get
        {
            var archetypes = Manager.Archetypes;
            for (; _archetypesSeen < archetypes.Count; _archetypesSeen++)
                if (Matches(archetypes[_archetypesSeen])) _matching.Add(archetypes[_archetypesSeen]);
            return _matching;
        }
    }

    private bool Matches(Archetype a)
    {
        if (a.IsPrototype && !_includePrototypes) return false;
        foreach (var t in _all) if (!a.Has(t)) return false;
        foreach (var t in _none) if (a.Has(t)) return false;
        if (_any.Length == 0) return true;
        foreach (var t in _any) if (a.Has(t)) return true;
        return false;
    }

    /// <summary>Whether the entity exists and the query matches it now.</summary>
    public bool Matches(Entity entity) => Manager.ArchetypeOf(entity) is { } a && Matches(a);

    public int CalculateEntityCount()
    {
        int n = 0;
        foreach (var a in MatchingArchetypes) n += a.EntityCount;
        return n;
    }

    public bool IsEmpty => CalculateEntityCount() == 0;

    /// <summary>A snapshot of the matching entities (safe to change the world while walking it).</summary>
    public Entity[] ToEntityArray()
    {
        var count = CalculateEntityCount();
        if (count == 0) return [];
        var result = new Entity[count];
        int n = 0;
        foreach (var a in MatchingArchetypes)
            foreach (var c in a.Chunks)
            {
                c.Entities.AsSpan(0, c.Count).CopyTo(result.AsSpan(n));
                n += c.Count;
            }
        return result;
    }

    /// <summary>Waits for the jobs this query's access conflicts with (main thread).</summary>
    public void CompleteDependency() => Manager.Tracker.Complete(Access);

    /// <summary>What a job over this query must wait for.</summary>
    public JobHandle GetDependency() => Manager.Tracker.GetDependency(Access);

    internal (Chunk[] Chunks, int[] FirstIndex) SnapshotChunks()
    {
        // Counted first, so the snapshot is its two arrays and nothing else (none when no chunk
        // holds entities): a job reads them on a worker, so they cannot be reused.
        var archetypes = MatchingArchetypes;
        var count = 0;
        for (var i = 0; i < archetypes.Count; i++)
        {
            var list = archetypes[i].Chunks;
            for (var j = 0; j < list.Count; j++)
                if (list[j].Count > 0) count++;
        }
        if (count == 0) return ([], []);
        var chunks = new Chunk[count];
        var first = new int[count];
        int n = 0, k = 0;
        for (var i = 0; i < archetypes.Count; i++)
        {
            var list = archetypes[i].Chunks;
            for (var j = 0; j < list.Count; j++)
            {
                var c = list[j];
                if (c.Count == 0) continue;
                chunks[k] = c;
                first[k++] = n;
                n += c.Count;
            }
        }
        return (chunks, first);
    }

    /// <summary>Runs a chunk job on the main thread now.</summary>
    public void Run<TJob>(ref TJob job) where TJob : struct, IChunkJob
    {
        CompleteDependency();
        int version = Manager.StructuralVersion;
        int n = 0;
        foreach (var a in MatchingArchetypes)
            for (int i = 0; i < a.Chunks.Count; i++)
            {
                var c = a.Chunks[i];
                if (c.Count == 0) continue;
                job.Execute(new ArchetypeChunk(c), n);
                n += c.Count;
                if (version != Manager.StructuralVersion)
                    throw new InvalidOperationException("The entity world changed structure during a pass over a query; take ToEntityArray() first.");
            }
    }

    /// <summary>Runs a chunk job on one worker, chunk after chunk, after <paramref name="dependsOn"/> and the query's dependencies.</summary>
    public JobHandle Schedule<TJob>(TJob job, JobHandle dependsOn = default) where TJob : struct, IChunkJob
    {
        var (chunks, first) = SnapshotChunks();
        var deps = JobHandle.CombineDependencies(dependsOn, GetDependency());
        // Over no chunk the job does nothing: its handle is what it would have waited for.
        var handle = chunks.Length == 0 ? deps : JobScheduler.Shared.ScheduleWork(new ChunkJobWork<TJob> { Job = job, Chunks = chunks, FirstIndex = first, OneBatch = true }, 1, deps);
        Manager.Tracker.Register(Access, handle);
        return handle;
    }

    /// <summary>Runs a chunk job over all workers, one chunk per batch, after <paramref name="dependsOn"/> and the query's dependencies.</summary>
    public JobHandle ScheduleParallel<TJob>(TJob job, JobHandle dependsOn = default) where TJob : struct, IChunkJob
    {
        var (chunks, first) = SnapshotChunks();
        var deps = JobHandle.CombineDependencies(dependsOn, GetDependency());
        var handle = chunks.Length == 0 ? deps : JobScheduler.Shared.ScheduleWork(new ChunkJobWork<TJob> { Job = job, Chunks = chunks, FirstIndex = first }, chunks.Length, deps);
        Manager.Tracker.Register(Access, handle);
        return handle;
    }

    /// <summary>Calls <paramref name="action"/> for each entity on the main thread. No structural changes inside.</summary>
    public void ForEach<T1>(EntityAction<T1> action) where T1 : unmanaged
    {
        var job = new ActionJob<T1> { Action = action };
        Run(ref job);
    }

    public void ForEach<T1, T2>(EntityAction<T1, T2> action) where T1 : unmanaged where T2 : unmanaged
    {
        var job = new ActionJob<T1, T2> { Action = action };
        Run(ref job);
    }

    public void ForEach<T1, T2, T3>(EntityAction<T1, T2, T3> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var job = new ActionJob<T1, T2, T3> { Action = action };
        Run(ref job);
    }

    private struct ActionJob<T1> : IChunkJob where T1 : unmanaged
    {
        public EntityAction<T1> Action;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            for (int i = 0; i < e.Length; i++) Action(e[i], ref a[i]);
        }
    }

    private struct ActionJob<T1, T2> : IChunkJob where T1 : unmanaged where T2 : unmanaged
    {
        public EntityAction<T1, T2> Action;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            var b = chunk.GetSpan<T2>();
            for (int i = 0; i < e.Length; i++) Action(e[i], ref a[i], ref b[i]);
        }
    }

    private struct ActionJob<T1, T2, T3> : IChunkJob where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        public EntityAction<T1, T2, T3> Action;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            var b = chunk.GetSpan<T2>();
            var c = chunk.GetSpan<T3>();
            for (int i = 0; i < e.Length; i++) Action(e[i], ref a[i], ref b[i], ref c[i]);
        }
    }
}
