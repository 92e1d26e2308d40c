using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Runs every living unit's contact cool-down up to its delay, where it rests until an exchange resets it.</summary>
public sealed class SystemAttackTimer : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() =>
        _query = GetEntityQuery(ComponentType.ReadWrite<ComponentDamageTimer>(), ComponentType.ReadOnly<ComponentHuman>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        // Outside a battle there are no units, and the pass's closure is not made.
        if (!_query.IsEmpty) Count(DeltaTime);
        return default;
    }

    private void Count(float dt) =>
        _query.ForEach((Entity _, ref ComponentDamageTimer timer, ref ComponentHuman human) =>
        {
            if (!human.toDestroy && timer.timer < timer.delay) timer.timer += dt;
        });
}
