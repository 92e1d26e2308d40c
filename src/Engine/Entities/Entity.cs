namespace Marchers.Engine.Entities;

/// <summary>
/// A handle to an entity: a slot index plus the version of that slot. A destroyed entity's slot
/// gets a new version when it is reused, so a kept handle then fails <see cref="EntityManager.Exists"/>.
/// </summary>
public readonly struct Entity : IEquatable<Entity>, IComparable<Entity>
{
    public readonly int Index;
    public readonly int Version;

    public Entity(int index, int version)
    {
        Index = index;
        Version = version;
    }

    /// <summary>The handle that never exists (version 0 is never handed out).</summary>
    public static Entity Null => default;

    public bool IsNull => Version == 0;

    public bool Equals(Entity other) => Index == other.Index && Version == other.Version;
    public override bool Equals(object? obj) => obj is Entity e && Equals(e);
    public override int GetHashCode() => HashCode.Combine(Index, Version);
    public int CompareTo(Entity other) => Index != other.Index ? Index.CompareTo(other.Index) : Version.CompareTo(other.Version);
    public static bool operator ==(Entity a, Entity b) => a.Equals(b);
    public static bool operator !=(Entity a, Entity b) => !a.Equals(b);
    public override string ToString() => IsNull ? "Entity(null)" : $"Entity({Index}:{Version})";
}
