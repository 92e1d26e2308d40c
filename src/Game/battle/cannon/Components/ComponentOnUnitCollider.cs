using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components;

/// <summary>Contact marker: the foe unit this unit touches.</summary>
public struct ComponentOnUnitCollider
{
    public Entity entity;
}
