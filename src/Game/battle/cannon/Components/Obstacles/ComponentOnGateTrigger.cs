using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the gate a player unit is inside.</summary>
public struct ComponentOnGateTrigger
{
    public Entity entity;
}
