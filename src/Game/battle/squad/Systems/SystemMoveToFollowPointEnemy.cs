using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Steers the enemy crowd as <see cref="SystemMoveToFollowPoint"/> steers the squad, with the same
/// speed and braking. Created off with the world; the squad battle's manager switches it on.
/// </summary>
public sealed class SystemMoveToFollowPointEnemy : SystemMoveToFollowPoint
{
    protected override ComponentType Side => ComponentType.ReadOnly<ComponentEnemy>();
}
