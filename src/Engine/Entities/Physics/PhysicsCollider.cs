namespace Marchers.Engine.Entities;

/// <summary>Makes an entity with a <see cref="Position"/> a body of entity physics.</summary>
public struct PhysicsCollider
{
    public ColliderShape Shape;
    public CollisionFilter Filter;
    public ColliderFlags Flags;

    public PhysicsCollider(ColliderShape shape, CollisionFilter filter, ColliderFlags flags = ColliderFlags.None)
    {
        Shape = shape;
        Filter = filter;
        Flags = flags;
    }

    public readonly bool IsTrigger => (Flags & ColliderFlags.IsTrigger) != 0;
    public readonly bool RaisesCollisionEvents => (Flags & ColliderFlags.RaisesCollisionEvents) != 0;
}
