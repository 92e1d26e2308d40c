/*
 * Resolves castle contacts recorded as markers on player units. Each marker names the castle body,
 * and ObstacleDamage.Exchange receives both entities along with the Hit rule; the marker is then
 * dropped. The update order puts this ahead of SystemUnitGetDamage.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit at a castle body, its cool-down ready, costs the castle its obstacle damage (no floor at 0) and takes the castle's damage back.</summary>
[UpdateBefore(typeof(SystemUnitGetDamage))]
public sealed class SystemDamageCastle : SystemBase
{
    /// <summary>
    /// Returns the reduced castle together with the damage it deals back; 3 hit points less 5
    /// damage gives -2.
    /// </summary>
    private static readonly Func<ComponentCastleCollider, int, (ComponentCastleCollider, int)> Hit = (castle, damage) =>
    {
        castle.hp -= damage;
        return (castle, castle.damage);
    };

    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentDamageTimer>(), ComponentType.ReadOnly<ComponentHuman>(),
        ComponentType.ReadWrite<ComponentOnCastleCollider>(), ComponentType.ReadOnly<ComponentUnitData>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            ObstacleDamage.Exchange(em, e, em.GetComponent<ComponentOnCastleCollider>(e).entity, DamagePlace.Castle, Hit);
            // Dropped whatever the exchange did, so a unit still cooling down needs a new marker
            // to try again.
            em.RemoveComponent<ComponentOnCastleCollider>(e);
        }
        return default;
    }
}
