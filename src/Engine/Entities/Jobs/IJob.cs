namespace Marchers.Engine.Entities;

/// <summary>A job run once on one worker.</summary>
public interface IJob
{
    void Execute();
}
