namespace Marchers.Engine.Entities;

/// <summary>A struct job run once.</summary>
internal sealed class StructJobWork<TJob> : JobWork where TJob : struct, IJob
{
    public TJob Job;

    public override void Execute(int batch) => Job.Execute();
}
