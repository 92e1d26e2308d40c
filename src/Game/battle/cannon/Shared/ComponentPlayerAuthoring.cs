using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>Puts a <see cref="ComponentPlayer"/> on the entity made from its object.</summary>
public sealed class ComponentPlayerAuthoring : Component, IEntityAuthoring
{
    public int id;

    public void Convert(Entity entity, EntityManager manager) => manager.AddComponent(entity, new ComponentPlayer { id = id });
}
