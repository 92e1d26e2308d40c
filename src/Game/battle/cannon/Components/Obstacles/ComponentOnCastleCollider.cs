using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>Contact marker: the castle body a player unit touches.</summary>
public struct ComponentOnCastleCollider
{
    public Entity entity;
}
