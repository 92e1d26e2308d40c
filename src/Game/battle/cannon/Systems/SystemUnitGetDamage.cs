using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// Applies each pending hit once: the unit loses its hit points (doomed at 0 or less) and starts its
/// blink; the pending hit stays as long as the blink and then goes. A unit already at 0 hit points keeps
/// a newer pending hit untouched.
/// </summary>
public sealed class SystemUnitGetDamage : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadWrite<ComponentHuman>(), ComponentType.ReadWrite<ComponentUnitGetDamage>(), ComponentType.ReadWrite<ComponentUnitData>());

    internal static float BlinkLength(UnitType type)
    {
        var anim = SwarmfireAnimationController.Instance;
        if (anim == null) return 0f;
        return type == UnitType.Big ? anim.BlinkBigDuration : anim.BlinkDuration;
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        var dt = DeltaTime;
        foreach (var e in _query.ToEntityArray())
        {
            var data = em.GetComponent<ComponentUnitData>(e);
            if (data.hp <= 0) continue;
            var hit = em.GetComponent<ComponentUnitGetDamage>(e);
            if (hit.timer == 0f)
            {
                data.hp -= hit.value;
                em.SetComponent(e, data);
                if (data.hp <= 0)
                {
                    var human = em.GetComponent<ComponentHuman>(e);
                    human.toDestroy = true;
                    em.SetComponent(e, human);
                }
                em.AddComponent(e, new ComponentDamageFx { timer = 0f, duration = BlinkLength(data.type), damagePlace = hit.damagePlace });
            }
            hit.timer += dt;
            if (hit.timer >= BlinkLength(data.type)) em.RemoveComponent<ComponentUnitGetDamage>(e);
            else em.SetComponent(e, hit);
        }
        return default;
    }
}
