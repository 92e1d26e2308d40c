namespace Marchers.Engine.Entities;

/// <summary>Scheduling of struct jobs on the shared pool.</summary>
public static class JobExtensions
{
    /// <summary>Runs the job on one worker after <paramref name="dependsOn"/>.</summary>
    public static JobHandle Schedule<TJob>(this TJob job, JobHandle dependsOn = default) where TJob : struct, IJob =>
        JobScheduler.Shared.ScheduleWork(new StructJobWork<TJob> { Job = job }, 1, dependsOn);

    /// <summary>Runs Execute(0..length-1) in batches of <paramref name="batchSize"/> over all workers.</summary>
    public static JobHandle ScheduleParallel<TJob>(this TJob job, int length, int batchSize, JobHandle dependsOn = default)
        where TJob : struct, IJobParallelFor
    {
        if (batchSize < 1) batchSize = 1;
        int batches = (length + batchSize - 1) / batchSize;
        if (batches < 0) throw new ArgumentOutOfRangeException(nameof(length));
        return JobScheduler.Shared.ScheduleWork(new ParallelForJobWork<TJob> { Job = job, Length = length, BatchSize = batchSize }, batches, dependsOn);
    }

    /// <summary>Runs the job at once on the calling thread.</summary>
    public static void Run<TJob>(this TJob job) where TJob : struct, IJob => job.Execute();
}
