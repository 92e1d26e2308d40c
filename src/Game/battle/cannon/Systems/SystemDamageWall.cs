/*
 * Resolves wall contacts recorded as markers on player units, ahead of SystemUnitGetDamage. Each
 * update hands the unit, the marked wall and the Hit rule to ObstacleDamage.Exchange, then
 * consumes the marker.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit at a wall, its cool-down ready, costs the wall its obstacle damage and takes the wall's damage back.</summary>
[UpdateBefore(typeof(SystemUnitGetDamage))]
public sealed class SystemDamageWall : SystemBase
{
    /// <summary>
    /// Gives back both the wall with its hit points lowered and the damage for the unit. The
    /// subtraction has no floor, so 2 hit points less 3 damage leaves -1.
    /// </summary>
    private static readonly Func<ComponentWall, int, (ComponentWall, int)> Hit = (wall, damage) =>
    {
        wall.hp -= damage;
        return (wall, wall.damage);
    };

    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadOnly<ComponentUnitData>(), ComponentType.ReadOnly<ComponentHuman>(),
        ComponentType.ReadWrite<ComponentDamageTimer>(), ComponentType.ReadWrite<ComponentOnWallCollider>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            ObstacleDamage.Exchange(em, e, em.GetComponent<ComponentOnWallCollider>(e).entity, DamagePlace.Wall, Hit);
            // Removal does not depend on the exchange's outcome, so one marker gives one attempt
            // at most.
            em.RemoveComponent<ComponentOnWallCollider>(e);
        }
        return default;
    }
}
