namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>The carrier follows the scene object behind <see cref="entity"/> (an entity linked to that object).</summary>
public struct ComponentCopyTransforms
{
    public Entity entity;
}
