using Ecs.Swarmfyre.Components;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit touching a castle body gets a castle marker naming the body.</summary>
public sealed class SystemCollisionCastle : CollisionSystem<ComponentCastleCollider>
{
    internal override CollisionMark Mark => CollisionMark.Castle;
}
