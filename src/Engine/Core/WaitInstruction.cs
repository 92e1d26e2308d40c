namespace Marchers.Engine;

/// <summary>Something a routine can yield to pause until a condition holds.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called by the scheduler at the routine phase of each frame.</summary>
    internal abstract bool IsReady(Runtime rt, RoutineWaitState state);
}
