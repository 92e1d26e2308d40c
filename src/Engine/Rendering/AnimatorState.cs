namespace Marchers.Engine.Rendering;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip length, events and animated members.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(length, 1e-4f);
        Loop = loop;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Seconds for normalised time 0 to 1.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>A state with no animated members and no length of its own still counts as a clip unless this is false.</summary>
    public bool HasClip { get; set; } = true;

    public List<AnimationEvent> Events { get; } = new();
    public List<AnimatedProperty> Properties { get; } = new();

    public AnimatorState Event(float normalizedTime, string functionName, object? argument = null)
    {
        Events.Add(new AnimationEvent(normalizedTime, functionName, argument));
        return this;
    }

    /// <summary>Drives a float member of a component at a child path ("" = the animator's object).</summary>
    public AnimatorState AnimateFloat<T>(string path, string member, Curve curve) where T : Component
    {
        Properties.Add(AnimatedProperty.Float(path, typeof(T), member, curve));
        return this;
    }

    public AnimatorState AnimateVector<T>(string path, string member, VectorCurve curve) where T : Component
    {
        Properties.Add(AnimatedProperty.Vector(path, typeof(T), member, curve));
        return this;
    }

    public AnimatorState AnimateColor<T>(string path, string member, Gradient gradient) where T : Component
    {
        Properties.Add(AnimatedProperty.Colour(path, typeof(T), member, gradient));
        return this;
    }

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public override string ToString() => $"AnimatorState({Name})";
}
