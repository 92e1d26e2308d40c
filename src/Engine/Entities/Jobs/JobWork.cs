namespace Marchers.Engine.Entities;

/// <summary>
/// The work of a scheduled job held as one object (the job's data and its call), instead of a
/// closure and the delegate over it: a job a system schedules every frame then costs one
/// allocation less. Execute is called once per batch index.
/// </summary>
internal abstract class JobWork
{
    public abstract void Execute(int batch);
}
