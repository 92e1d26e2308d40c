using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>Puts a <see cref="ComponentLeveleUnloadDestroy"/> on the entity made from its object.</summary>
public sealed class ComponentLeveleUnloadDestroyAuthoring : Component, IEntityAuthoring
{
    public void Convert(Entity entity, EntityManager manager) => manager.AddComponent<ComponentLeveleUnloadDestroy>(entity);
}
