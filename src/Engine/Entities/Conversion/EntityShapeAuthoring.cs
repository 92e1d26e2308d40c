/*
 * Gives a converted entity one PhysicsCollider built from the shape, filter masks and flags set
 * here, replacing the value of a collider it already has.
 */
using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>The entity collider of an object that is converted into an entity.</summary>
public sealed class EntityShapeAuthoring : Component, IEntityAuthoring
{
    public ColliderShape Shape { get; set; } = ColliderShape.Box(new Vector3(0.5f));
    /// <summary>
    /// All 32 bits are set by default, here and in CollidesWith.
    /// </summary>
    public uint BelongsTo { get; set; } = ~0u;
    public uint CollidesWith { get; set; } = ~0u;
    public bool IsTrigger { get; set; }
    public bool RaisesCollisionEvents { get; set; }

    public void Convert(Entity entity, EntityManager manager)
    {
        // The two flags are independent and can both be set.
        var flags = (IsTrigger ? ColliderFlags.IsTrigger : ColliderFlags.None)
            | (RaisesCollisionEvents ? ColliderFlags.RaisesCollisionEvents : ColliderFlags.None);
        manager.AddComponent(entity, new PhysicsCollider(Shape, new CollisionFilter(BelongsTo, CollidesWith), flags));
    }
}
