namespace Marchers.Engine;

/// <summary>
/// Orders a component type among components that wake together (lower first), and among
/// per-frame, late and physics-step updates. Types without it have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class WakeOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
