using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>Puts a <see cref="ComponentLeveleUnloadDestroy"/> on the entity made from its object.</summary>
public sealed class ComponentLeveleUnloadDestroyAuthoring : Component, IEntityAuthoring
{
    public void Convert(Entity entity, EntityManager manager) => manager.AddComponent<ComponentLeveleUnloadDestroy>(entity);
}
