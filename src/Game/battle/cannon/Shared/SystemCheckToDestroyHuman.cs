using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Removes doomed units of either battle once they no longer blink and their removal delay has run
/// out; the destructions are played back by the end-of-simulation buffer.
/// </summary>
public sealed class SystemCheckToDestroyHuman : SystemBase
{
    private EntityQuery _query = null!;
    private EndSimulationCommandBufferSystem _buffers = null!;

    protected override void OnCreate()
    {
        _buffers = World.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        _query = GetEntityQuery(new EntityQueryDesc
        {
            All = [ComponentType.ReadWrite<ComponentHuman>()],
            None = [ComponentType.ReadOnly<ComponentDamageFx>()],
        });
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        if (_query.IsEmpty)
        {
            // Nothing to check: no command buffer, only the wait the job would have made.
            var deps = JobHandle.CombineDependencies(inputDeps, _query.GetDependency());
            deps.Complete();
            return deps;
        }
        var job = new CheckJob { Commands = _buffers.CreateCommandBuffer().AsParallelWriter(), DeltaTime = DeltaTime };
        var handle = _query.ScheduleParallel<CheckJob, ComponentHuman>(job, inputDeps);
        _buffers.AddJobHandleForProducer(handle);
        handle.Complete();
        return handle;
    }

    private struct CheckJob : IEntityJob<ComponentHuman>
    {
        public EntityCommandBuffer.ParallelWriter Commands;
        public float DeltaTime;

        public void Execute(Marchers.Engine.Entities.Entity entity, int indexInQuery, ref ComponentHuman human)
        {
            if (!human.toDestroy) return;
            if (human.delayDestroy <= 0f) Commands.DestroyEntity(indexInQuery, entity);
            else human.delayDestroy -= DeltaTime;
        }
    }
}
