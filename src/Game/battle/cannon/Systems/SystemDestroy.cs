/*
 * Records a destroy command for each marked entity from a parallel job, leaving the entities alive
 * until the buffer plays back. The buffer system is looked up on first use and kept.
 */
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Destroys the level entities marked with <see cref="ComponentDestroy"/> when the end-of-simulation buffer plays back.</summary>
public sealed class SystemDestroy : SystemBase
{
    private EntityQuery _query = null!;
    private EndSimulationCommandBufferSystem? _buffers;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadOnly<ComponentDestroy>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        _buffers ??= World.GetExistingSystem<EndSimulationCommandBufferSystem>();
        // Without a buffer system nothing is destroyed; the marks stay and the lookup is repeated
        // next update.
        if (_buffers == null) return inputDeps;
        if (_query.IsEmpty)
        {
            // Nothing to check: no command buffer, only the wait the job would have made.
            var deps = JobHandle.CombineDependencies(inputDeps, _query.GetDependency());
            deps.Complete();
            return deps;
        }
        var job = new DestroyJob { Commands = _buffers.CreateCommandBuffer().AsParallelWriter() };
        var handle = _query.ScheduleParallel(job, inputDeps);
        // Registers the job with the buffer system as a writer of its buffer, so that playback
        // waits for it.
        _buffers.AddJobHandleForProducer(handle);
        handle.Complete();
        return handle;
    }

    private struct DestroyJob : IChunkJob
    {
        public EntityCommandBuffer.ParallelWriter Commands;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var entities = chunk.Entities;
            // The sort key is the entity's index in the query, unique across chunks, so playback
            // order does not depend on thread timing: the third entity of a chunk starting at 128
            // gets 130.
            for (var i = 0; i < entities.Length; i++) Commands.DestroyEntity(firstIndexInQuery + i, entities[i]);
        }
    }
}
