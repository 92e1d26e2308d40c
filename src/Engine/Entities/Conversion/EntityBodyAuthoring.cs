namespace Marchers.Engine.Entities;

/// <summary>
/// The entity body of an object that is converted into an entity: dynamic bodies get a velocity and
/// a mass (rotation locked), static ones nothing (their collider alone makes them a static body).
/// </summary>
public sealed class EntityBodyAuthoring : Component, IEntityAuthoring
{
    public bool Dynamic { get; set; } = true;
    public float Mass { get; set; } = 1f;

    public void Convert(Entity entity, EntityManager manager)
    {
        if (!Dynamic) return;
        manager.AddComponent(entity, new PhysicsVelocity());
        manager.AddComponent(entity, PhysicsMass.FromMass(Mass));
    }
}
