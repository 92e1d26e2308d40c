/*
 * Lets a job written for one entity at a time run through the chunk-based Run, Schedule and
 * ScheduleParallel of EntityQuery. Each call wraps the job in the Adapter with the same number of
 * component types, and the adapter's Execute walks a chunk's rows, passing references straight
 * into the component columns, so writes need no copying back. The component types must be stored
 * ones, because the adapters fetch them with GetSpan, which throws when the chunk has no such
 * column.
 */
namespace Marchers.Engine.Entities;

/// <summary>Per-entity jobs over a query: run now on the main thread, on one worker, or over all workers.</summary>
public static class EntityJobExtensions
{
    public static void Run<TJob, T1>(this EntityQuery query, ref TJob job)
        where TJob : struct, IEntityJob<T1> where T1 : unmanaged
    {
        var adapter = new Adapter<TJob, T1> { Job = job };
        query.Run(ref adapter);
        // The adapter worked on a copy of the job, so the copy is written back to let the caller
        // see fields the job changed, such as a running total. An exception from Run skips this
        // step.
        job = adapter.Job;
    }

    /// <summary>
    /// The job is taken by value, so changes to its own fields do not reach the caller's struct.
    /// Results have to go into components or memory the job refers to.
    /// </summary>
    public static JobHandle Schedule<TJob, T1>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1> where T1 : unmanaged =>
        query.Schedule(new Adapter<TJob, T1> { Job = job }, dependsOn);

    public static JobHandle ScheduleParallel<TJob, T1>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1> where T1 : unmanaged =>
        query.ScheduleParallel(new Adapter<TJob, T1> { Job = job }, dependsOn);

    public static void Run<TJob, T1, T2>(this EntityQuery query, ref TJob job)
        where TJob : struct, IEntityJob<T1, T2> where T1 : unmanaged where T2 : unmanaged
    {
        var adapter = new Adapter<TJob, T1, T2> { Job = job };
        query.Run(ref adapter);
        job = adapter.Job;
    }

    public static JobHandle Schedule<TJob, T1, T2>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2> where T1 : unmanaged where T2 : unmanaged =>
        query.Schedule(new Adapter<TJob, T1, T2> { Job = job }, dependsOn);

    public static JobHandle ScheduleParallel<TJob, T1, T2>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2> where T1 : unmanaged where T2 : unmanaged =>
        query.ScheduleParallel(new Adapter<TJob, T1, T2> { Job = job }, dependsOn);

    public static void Run<TJob, T1, T2, T3>(this EntityQuery query, ref TJob job)
        where TJob : struct, IEntityJob<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var adapter = new Adapter<TJob, T1, T2, T3> { Job = job };
        query.Run(ref adapter);
        job = adapter.Job;
    }

    public static JobHandle Schedule<TJob, T1, T2, T3>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged =>
        query.Schedule(new Adapter<TJob, T1, T2, T3> { Job = job }, dependsOn);

    public static JobHandle ScheduleParallel<TJob, T1, T2, T3>(this EntityQuery query, TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged =>
        query.ScheduleParallel(new Adapter<TJob, T1, T2, T3> { Job = job }, dependsOn);

    /// <summary>
    /// The struct constraint on TJob lets the per-entity call bind to the concrete job type without
    /// boxing it.
    /// </summary>
    private struct Adapter<TJob, T1> : IChunkJob where TJob : struct, IEntityJob<T1> where T1 : unmanaged
    {
        public TJob Job;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            // The second argument is the entity's position in the whole query: with
            // firstIndexInQuery 128, row 3 gets 131.
            for (int i = 0; i < e.Length; i++) Job.Execute(e[i], firstIndexInQuery + i, ref a[i]);
        }
    }

    private struct Adapter<TJob, T1, T2> : IChunkJob where TJob : struct, IEntityJob<T1, T2> where T1 : unmanaged where T2 : unmanaged
    {
        public TJob Job;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            var b = chunk.GetSpan<T2>();
            // Row i of each span belongs to entity i, since a chunk keeps its handles and columns
            // in step. If T1 and T2 are the same type, both references point at one value.
            for (int i = 0; i < e.Length; i++) Job.Execute(e[i], firstIndexInQuery + i, ref a[i], ref b[i]);
        }
    }

    private struct Adapter<TJob, T1, T2, T3> : IChunkJob
        where TJob : struct, IEntityJob<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        public TJob Job;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var e = chunk.Entities;
            var a = chunk.GetSpan<T1>();
            var b = chunk.GetSpan<T2>();
            var c = chunk.GetSpan<T3>();
            // The spans are fetched once for the chunk and stay valid during the loop as long as
            // no row is added, moved or removed.
            for (int i = 0; i < e.Length; i++) Job.Execute(e[i], firstIndexInQuery + i, ref a[i], ref b[i], ref c[i]);
        }
    }
}
