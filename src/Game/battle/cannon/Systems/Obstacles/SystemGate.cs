/*
 * Each update visits the gates carrying ComponentGateCreateNew, consumes the request and passes
 * its data with the gate's value to the battle manager.
 */
using Ecs.Swarmfyre.Components.Obstacles;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>Takes up the clone requests that gate crossings left on gates: the battle manager makes value - 1 clones.</summary>
[UpdateAfter(typeof(SystemPlayerGateCheck))]
public sealed class SystemGate : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() =>
        _query = GetEntityQuery(ComponentType.ReadOnly<ComponentGate>(), ComponentType.ReadWrite<ComponentGateCreateNew>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        // Jobs still using these components must finish before the main thread reads and removes
        // them.
        CompleteDependency();
        var em = EntityManager;
        var manager = SwarmfireGameManager.Instance;
        foreach (var e in _query.ToEntityArray())
        {
            var request = em.GetComponent<ComponentGateCreateNew>(e);
            var value = em.GetComponent<ComponentGate>(e).value;
            // The request is read first, then removed even when no manager can serve it, so it is
            // neither repeated nor kept for later.
            em.RemoveComponent<ComponentGateCreateNew>(e);
            if (manager is { IsDestroyed: false })
                manager.CreateUnitFromGate(request.type, request.position, value, e, request.shot).Forget("gate clones");
        }
        return default;
    }
}
