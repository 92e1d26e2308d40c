using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// A unit touching a living foe, with its cool-down ready and no pending hit, takes the foe's damage as a
/// pending hit. Both units of a touching pair carry a marker, so each takes the other's hit.
/// </summary>
[UpdateBefore(typeof(SystemUnitGetDamage))]
public sealed class SystemDamageUnit : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(new EntityQueryDesc
    {
        All =
        [
            ComponentType.ReadOnly<ComponentHuman>(), ComponentType.ReadWrite<ComponentOnUnitCollider>(),
            ComponentType.ReadOnly<ComponentUnitData>(), ComponentType.ReadWrite<ComponentDamageTimer>(),
        ],
        None = [ComponentType.ReadWrite<ComponentUnitGetDamage>()],
    });

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            var foe = em.GetComponent<ComponentOnUnitCollider>(e).entity;
            var timer = em.GetComponent<ComponentDamageTimer>(e);
            if (!em.GetComponent<ComponentHuman>(e).toDestroy && em.Exists(foe) && timer.timer >= timer.delay
                && em.HasComponent<ComponentUnitData>(foe) && em.HasComponent<ComponentHuman>(foe)
                && !em.GetComponent<ComponentHuman>(foe).toDestroy)
            {
                em.AddComponent(e, new ComponentUnitGetDamage { value = em.GetComponent<ComponentUnitData>(foe).damage, timer = 0f, damagePlace = DamagePlace.Unit });
                timer.timer = 0f;
                em.SetComponent(e, timer);
            }
            em.RemoveComponent<ComponentOnUnitCollider>(e);
        }
        return default;
    }
}
