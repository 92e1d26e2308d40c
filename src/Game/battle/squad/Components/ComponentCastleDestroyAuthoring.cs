using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>Puts a <see cref="ComponentCastleDestroy"/> with these values on the entity made from its object.</summary>
public sealed class ComponentCastleDestroyAuthoring : Component, IEntityAuthoring
{
    public int count;
    public int bufferReduceHit;

    public void Convert(Entity entity, EntityManager manager) =>
        manager.AddComponent(entity, new ComponentCastleDestroy { count = count, bufferReduceHit = bufferReduceHit });
}
