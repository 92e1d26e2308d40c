/*
 * Ties a follower's life and pose to its target's ComponentDamageFx. Running after SystemDamageFx
 * matters: a blink that ended there has already lost its component, so the follower goes in the
 * same frame.
 */
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A follower copies its target's pose while the target blinks; otherwise it is destroyed at once.</summary>
[UpdateAfter(typeof(SystemDamageFx))]
public sealed class SystemMoveAfterTarget : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Rotation>(), ComponentType.ReadOnly<ComponentMoveAfterTarget>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            var target = em.GetComponent<ComponentMoveAfterTarget>(e).target;
            // Existence is tested first because the target may have been destroyed; a target
            // without a position also ends the follower.
            if (em.Exists(target) && em.HasComponent<ComponentDamageFx>(target) && em.HasComponent<Position>(target))
            {
                em.SetComponent(e, em.GetComponent<Position>(target));
                // A target without a rotation leaves the follower's own unchanged.
                if (em.HasComponent<Rotation>(target)) em.SetComponent(e, em.GetComponent<Rotation>(target));
            }
            else em.DestroyEntity(e);
        }
        return default;
    }
}
