/*
 * Passes death-effect requests from entity components to the game manager on the main thread. It
 * runs after SystemDamageFx, which adds such requests when a blink ends, so those can be played in
 * the same frame.
 */
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Hands each death-effect request to the battle manager at the unit's position, then drops the request.</summary>
[UpdateAfter(typeof(SystemDamageFx))]
public sealed class SystemDestroyFx : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadWrite<ComponentDestroyFx>(), ComponentType.ReadOnly<ComponentUnitData>(),
        ComponentType.ReadOnly<Position>(), ComponentType.ReadOnly<ComponentHuman>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        var manager = SwarmfireGameManager.Instance;
        foreach (var e in _query.ToEntityArray())
        {
            var request = em.GetComponent<ComponentDestroyFx>(e);
            // With no live manager the effect is skipped, yet the request is still removed below
            // and does not wait for a later manager.
            if (manager is { IsDestroyed: false })
                manager.PlayDestroyFx(em.GetComponent<Position>(e).Value, em.GetComponent<ComponentUnitData>(e).type, em.GetComponent<ComponentHuman>(e).isPlayer, request.isCommanKill);
            em.RemoveComponent<ComponentDestroyFx>(e);
        }
        return default;
    }
}
