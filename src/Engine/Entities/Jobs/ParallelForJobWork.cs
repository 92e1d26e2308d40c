namespace Marchers.Engine.Entities;

/// <summary>A parallel-for struct job: one batch covers <see cref="BatchSize"/> indices of the range.</summary>
internal sealed class ParallelForJobWork<TJob> : JobWork where TJob : struct, IJobParallelFor
{
    public TJob Job;
    public int Length;
    public int BatchSize;

    public override void Execute(int batch)
    {
        int end = Math.Min(Length, (batch + 1) * BatchSize);
        for (int i = batch * BatchSize; i < end; i++) Job.Execute(i);
    }
}
