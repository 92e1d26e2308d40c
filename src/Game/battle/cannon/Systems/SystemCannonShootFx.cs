/*
 * Plays a timed scale effect on launched entities, with the component serving as both timer and
 * running flag. Each update advances the timer, writes the scale, then stores the timer or removes
 * the component.
 */
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems;

/// <summary>The launch squash: x and z follow the shoot curve until the effect ends; the last value stays.</summary>
public sealed class SystemCannonShootFx : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() =>
        _query = GetEntityQuery(ComponentType.ReadWrite<ComponentCannonShootFx>(), ComponentType.ReadWrite<CompositeScale>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var anim = SwarmfireAnimationController.Instance;
        var em = EntityManager;
        var dt = DeltaTime;
        foreach (var e in _query.ToEntityArray())
        {
            var fx = em.GetComponent<ComponentCannonShootFx>(e);
            fx.timer += dt;
            // Without an animation controller the scale is 1, but the timer still runs out.
            var s = anim?.GetShootScale(ScaleFx.Progress(fx.timer, fx.duration)) ?? 1f;
            em.SetComponent(e, new CompositeScale(ScaleFx.Squash(s)));
            // A duration of 0 ends here on the first update, after the scale for progress 1 is
            // written.
            if (fx.timer >= fx.duration) em.RemoveComponent<ComponentCannonShootFx>(e);
            else em.SetComponent(e, fx);
        }
        return default;
    }
}
