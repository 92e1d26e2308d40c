using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the wall a player unit touches.</summary>
public struct ComponentOnWallCollider
{
    public Entity entity;
}
