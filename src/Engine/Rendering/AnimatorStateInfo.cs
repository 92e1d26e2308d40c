namespace Marchers.Engine.Rendering;

/// <summary>The playing state of an animator: name, normalised time (keeps counting past 1), length.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
