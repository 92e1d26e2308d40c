namespace Marchers.Engine.Rendering;

public enum AnimatorConditionMode
{
    Trigger,
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One condition on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when all
/// conditions hold and, with an exit time, once the source state reached that normalised time.
/// Triggers used by the transition are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    internal AnimatorController Controller { get; }
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Normalised time of the source state before which the transition waits (null = none).</summary>
    public float? ExitTime { get; set; }

    /// <summary>Blend length in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the target state starts at.</summary>
    public float Offset { get; set; }

    /// <summary>An any-state transition may also enter the state it is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition OnTrigger(string trigger)
    {
        Controller.DeclareParameter(trigger, AnimatorParameterType.Trigger);
        Conditions.Add(new AnimatorCondition(trigger, AnimatorConditionMode.Trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        Controller.DeclareParameter(parameter, AnimatorParameterType.Bool);
        Conditions.Add(new AnimatorCondition(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));
        return this;
    }

    public AnimatorTransition WhenFloatAbove(string parameter, float threshold)
    {
        Controller.DeclareParameter(parameter, AnimatorParameterType.Float);
        Conditions.Add(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, threshold));
        return this;
    }

    public AnimatorTransition WhenFloatBelow(string parameter, float threshold)
    {
        Controller.DeclareParameter(parameter, AnimatorParameterType.Float);
        Conditions.Add(new AnimatorCondition(parameter, AnimatorConditionMode.Less, threshold));
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, int value)
    {
        Controller.DeclareParameter(parameter, AnimatorParameterType.Int);
        Conditions.Add(new AnimatorCondition(parameter, AnimatorConditionMode.Equals, value));
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }
}
