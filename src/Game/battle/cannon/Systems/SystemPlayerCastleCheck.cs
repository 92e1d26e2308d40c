/*
 * Turns the castle marker left by SystemTriggerCastle into a steering order: a marked unit that
 * passes the checks gets ComponentPlayerMoveToCastle with a target point. The query excludes units
 * that already steer, so this system does not retarget them.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A living player unit inside a castle's approach volume starts steering into that castle.</summary>
public sealed class SystemPlayerCastleCheck : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(new EntityQueryDesc
    {
        All = [ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentOnCastleTrigger>(), ComponentType.ReadOnly<ComponentHuman>()],
        None = [ComponentType.ReadWrite<ComponentPlayerMoveToCastle>()],
    });

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        var manager = SwarmfireGameManager.Instance;
        foreach (var e in _query.ToEntityArray())
        {
            var volume = em.GetComponent<ComponentOnCastleTrigger>(e).entity;
            if (!em.GetComponent<ComponentHuman>(e).toDestroy && em.Exists(volume) && em.HasComponent<ComponentEnemyCastleTrigger>(volume))
            {
                // Without a live game manager the target falls back to the zero vector, and the
                // unit still gets its order.
                var target = manager is { IsDestroyed: false } ? manager.GetCastlePosition(volume) : default;
                em.AddComponent(e, new ComponentPlayerMoveToCastle { target = target, entity = volume });
            }
            // Removed even when the check failed, so a doomed unit or vanished volume is not
            // examined again until a new trigger event marks the unit.
            em.RemoveComponent<ComponentOnCastleTrigger>(e);
        }
        return default;
    }
}
