using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components;

/// <summary>A follower that takes over its target's position and rotation while the target blinks.</summary>
public struct ComponentMoveAfterTarget
{
    public Entity target;
}
