namespace Marchers.Engine.Entities;

/// <summary>A job run for every index of a range, the range split into batches over the workers.</summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
