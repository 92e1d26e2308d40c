/*
 * Pairs a component's index from ComponentTypes with the access wanted to it. The four factories
 * resolve that index, registering the type on first use, so the number depends on registration
 * order within the running process and should not be saved. Type goes back through the registry to
 * find the CLR type.
 */
namespace Marchers.Engine.Entities;

/// <summary>A component type together with the access a query or system wants to it.</summary>
public readonly struct ComponentType : IEquatable<ComponentType>
{
    public readonly int TypeIndex;
    public readonly AccessMode Access;

    internal ComponentType(int typeIndex, AccessMode access)
    {
        TypeIndex = typeIndex;
        Access = access;
    }

    public static ComponentType ReadWrite<T>() where T : unmanaged => new(ComponentTypes.IndexOf<T>(), AccessMode.ReadWrite);
    public static ComponentType ReadOnly<T>() where T : unmanaged => new(ComponentTypes.IndexOf<T>(), AccessMode.ReadOnly);
    public static ComponentType ReadWrite(Type type) => new(ComponentTypes.IndexOf(type), AccessMode.ReadWrite);
    public static ComponentType ReadOnly(Type type) => new(ComponentTypes.IndexOf(type), AccessMode.ReadOnly);

    public Type Type => ComponentTypes.Get(TypeIndex).Type;
    public bool IsReadOnly => Access == AccessMode.ReadOnly;

    /// <summary>
    /// Access takes part in equality: ReadOnly and ReadWrite of the same component are unequal and
    /// usually hash differently. Compare TypeIndex alone to ask whether two values mean the same
    /// component.
    /// </summary>
    public bool Equals(ComponentType other) => TypeIndex == other.TypeIndex && Access == other.Access;
    public override bool Equals(object? obj) => obj is ComponentType c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(TypeIndex, Access);
    public static bool operator ==(ComponentType a, ComponentType b) => a.Equals(b);
    public static bool operator !=(ComponentType a, ComponentType b) => !a.Equals(b);
    public override string ToString() => $"{Type.Name}{(IsReadOnly ? " (read)" : "")}";
}
