/*
 * Builds the instructions that a routine yields and the scheduler polls through IsReady. The
 * instructions keep no progress of their own: the frame and times of the yield arrive in
 * RoutineWaitState, which is why one static instance can serve many routines at once.
 */
namespace Marchers.Engine;

/// <summary>The waits a routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    public static readonly WaitInstruction NextFrame = new NextFrameWait();
    public static readonly WaitInstruction EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly WaitInstruction FixedStep = new FixedStepWait();

    /// <summary>Scaled seconds; always at least one frame, also for 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Unscaled seconds; ignores the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new SecondsWait(seconds, true);

    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, false);
    public static WaitInstruction For(IAsyncOperation operation) => new ConditionWait(() => operation.IsDone, true);
    /// <summary>
    /// IsCompleted is also true for a failed or cancelled task, so the routine resumes then too and
    /// the exception is not rethrown here.
    /// </summary>
    public static WaitInstruction For(Task task) => new ConditionWait(() => task.IsCompleted, true);

    private sealed class NextFrameWait : WaitInstruction
    {
        internal override bool IsReady(Runtime rt, RoutineWaitState s) => rt.Clock.FrameCount > s.FrameYielded;
    }

    internal sealed class EndOfFrameWait : WaitInstruction
    {
        /// <summary>
        /// Polling never releases this wait or FixedStepWait; whatever resumes them has to
        /// recognise their type.
        /// </summary>
        internal override bool IsReady(Runtime rt, RoutineWaitState s) => false;
    }

    internal sealed class FixedStepWait : WaitInstruction
    {
        internal override bool IsReady(Runtime rt, RoutineWaitState s) => false;
    }

    private sealed class SecondsWait(float seconds, bool real) : WaitInstruction
    {
        internal override bool IsReady(Runtime rt, RoutineWaitState s)
        {
            // Holds back the yielding frame even for zero seconds. The small tolerance below keeps
            // rounding from costing an extra frame.
            if (rt.Clock.FrameCount <= s.FrameYielded) return false;
            return real
                ? rt.Clock.RealtimeSinceStartup - s.StartReal >= seconds - 1e-6
                : rt.Clock.Time - s.StartTime >= seconds - 1e-6f;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : WaitInstruction
    {
        /// <summary>
        /// Has no frame check, so a condition already met is ready at the first poll. Until waits
        /// for true, While for false.
        /// </summary>
        internal override bool IsReady(Runtime rt, RoutineWaitState s) => condition() == until;
    }
}
internal struct RoutineWaitState
{
    public int FrameYielded;
    public float StartTime;
    public double StartReal;
}
