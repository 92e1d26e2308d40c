using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the castle approach volume a player unit is inside.</summary>
public struct ComponentOnCastleTrigger
{
    public Entity entity;
}
