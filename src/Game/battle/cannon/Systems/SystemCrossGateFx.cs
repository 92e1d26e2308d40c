/*
 * Plays a timed scale effect on player units that carry the gate-crossing component, whose timer
 * lives on the unit between updates. The scale is written before the end check, so the last update
 * also leaves its value on the unit.
 */
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>The gate-crossing squash of player units: x and z follow the gate curve until the effect ends.</summary>
public sealed class SystemCrossGateFx : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentCrossGateFx>(), ComponentType.ReadWrite<CompositeScale>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var anim = SwarmfireAnimationController.Instance;
        var em = EntityManager;
        var dt = DeltaTime;
        foreach (var e in _query.ToEntityArray())
        {
            var fx = em.GetComponent<ComponentCrossGateFx>(e);
            fx.timer += dt;
            // Progress is not clamped here and can pass 1 on the last update: a timer of 0.55 over
            // a duration of 0.5 gives 1.1.
            var s = anim?.GetGateCrossScale(ScaleFx.Progress(fx.timer, fx.duration)) ?? 1f;
            em.SetComponent(e, new CompositeScale(ScaleFx.Squash(s)));
            if (fx.timer >= fx.duration) em.RemoveComponent<ComponentCrossGateFx>(e);
            else em.SetComponent(e, fx);
        }
        return default;
    }
}
