/*
 * Turns the kill-gate marker on a player unit into a pending hit, on the main thread after the
 * jobs it depends on are complete. The loop adds and removes components, so it walks an entity
 * array taken beforehand.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>A player unit in a kill gate, without a pending hit, takes a hit of all its hit points.</summary>
public sealed class SystemGateKill : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentOnKillGateTrigger>(), ComponentType.ReadOnly<ComponentUnitData>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            // A hit already pending is kept, not raised to the unit's full hit points; the marker
            // still goes.
            if (!em.HasComponent<ComponentUnitGetDamage>(e))
                em.AddComponent(e, new ComponentUnitGetDamage { value = em.GetComponent<ComponentUnitData>(e).hp, timer = 0f, damagePlace = DamagePlace.Gate });
            em.RemoveComponent<ComponentOnKillGateTrigger>(e);
        }
        return default;
    }
}
