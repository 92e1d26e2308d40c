using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>Puts a <see cref="ComponentHuman"/> with these values on the entity made from its object.</summary>
public sealed class ComponentHumanAuthoring : Component, IEntityAuthoring
{
    public bool toDestroy;
    public float delayDestroy;
    public bool isPlayer;

    public void Convert(Entity entity, EntityManager manager) =>
        manager.AddComponent(entity, new ComponentHuman { toDestroy = toDestroy, delayDestroy = delayDestroy, isPlayer = isPlayer });
}
