using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit and an enemy unit that touch each get a unit marker naming the other.</summary>
public sealed class SystemCollisionUnit : CollisionSystem<ComponentEnemy>
{
    internal override CollisionMark Mark => CollisionMark.Unit;
}
