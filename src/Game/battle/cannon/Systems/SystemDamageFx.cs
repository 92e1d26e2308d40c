using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// The hit blink: a uniform pulse along the blink curve. A unit doomed by a wall, a kill gate or a castle
/// ends its blink at the (shorter) destruction blink length; every other blink runs its full length. When
/// a blink ends on a unit that is doomed, its death effect is requested, except for a plain player unit.
/// </summary>
[UpdateAfter(typeof(SystemUnitGetDamage))]
public sealed class SystemDamageFx : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadWrite<ComponentDamageFx>(), ComponentType.ReadWrite<CompositeScale>(),
        ComponentType.ReadOnly<ComponentHuman>(), ComponentType.ReadOnly<ComponentUnitData>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var anim = SwarmfireAnimationController.Instance;
        var em = EntityManager;
        var dt = DeltaTime;
        foreach (var e in _query.ToEntityArray())
        {
            var fx = em.GetComponent<ComponentDamageFx>(e);
            var human = em.GetComponent<ComponentHuman>(e);
            var type = em.GetComponent<ComponentUnitData>(e).type;
            fx.timer += dt;
            var s = anim?.GetBlinkScale(ScaleFx.Progress(fx.timer, fx.duration)) ?? 1f;
            em.SetComponent(e, new CompositeScale(Matrix4x4.CreateScale(s)));
            var destroyBlink = anim == null ? 0f : type == UnitType.Big ? anim.DestroyBlinkBigDuration : anim.DestroyBlinkDuration;
            if (fx.damagePlace != DamagePlace.Unit && human.toDestroy && fx.timer >= destroyBlink)
            {
                em.RemoveComponent<ComponentDamageFx>(e);
                em.AddComponent(e, new ComponentDestroyFx { isCommanKill = false });
            }
            else if (fx.timer >= fx.duration)
            {
                em.RemoveComponent<ComponentDamageFx>(e);
                // A unit that survives its hit shows no death effect.
                if (human.toDestroy && !(human.isPlayer && type == UnitType.Simple))
                    em.AddComponent(e, new ComponentDestroyFx { isCommanKill = false });
            }
            else em.SetComponent(e, fx);
        }
        return default;
    }
}
