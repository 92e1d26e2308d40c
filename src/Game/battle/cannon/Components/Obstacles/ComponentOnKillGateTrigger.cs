using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the kill gate a player unit is inside.</summary>
public struct ComponentOnKillGateTrigger
{
    public Entity entity;
}
