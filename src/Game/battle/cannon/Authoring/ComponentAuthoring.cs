using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Marchers.Game.Battle;

/// <summary>Puts an entity component with the given value on the entity made from its object.</summary>
public sealed class ComponentAuthoring<T> : Component, IEntityAuthoring where T : unmanaged
{
    public T Value;

    public void Convert(Entity entity, EntityManager manager) => manager.AddComponent(entity, Value);
}
