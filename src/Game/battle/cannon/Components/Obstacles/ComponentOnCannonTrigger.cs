using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the cannon line volume an enemy unit is inside.</summary>
public struct ComponentOnCannonTrigger
{
    public Entity entity;
}
