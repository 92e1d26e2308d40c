using Ecs.Swarmfyre.Components.Obstacles;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit touching a wall gets a wall marker naming it, unless it has a pending hit.</summary>
public sealed class SystemCollisionWall : CollisionSystem<ComponentWall>
{
    internal override CollisionMark Mark => CollisionMark.Wall;
}
