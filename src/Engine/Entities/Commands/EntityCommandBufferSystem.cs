namespace Marchers.Engine.Entities;

/// <summary>
/// Plays back, at its place in its group, every command buffer created from it since its last update,
/// in creation order, after the jobs registered with <see cref="AddJobHandleForProducer"/> (and all
/// other jobs) are complete.
/// </summary>
public abstract class EntityCommandBufferSystem : SystemBase
{
    private readonly List<EntityCommandBuffer> _pending = new();
    private JobHandle _producers;

    /// <summary>A fresh buffer, played back at this system's next update.</summary>
    public EntityCommandBuffer CreateCommandBuffer()
    {
        var buffer = new EntityCommandBuffer();
        _pending.Add(buffer);
        return buffer;
    }

    /// <summary>Playback waits for this job (one that writes into a buffer of this system).</summary>
    public void AddJobHandleForProducer(JobHandle producer) => _producers = JobHandle.CombineDependencies(_producers, producer);

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        var producers = _producers;
        _producers = default;
        producers.Complete();
        EntityManager.CompleteAllJobs();
        // Buffers created during playback (by code that playback triggers) wait for the next update.
        var buffers = _pending.ToArray();
        _pending.Clear();
        foreach (var b in buffers)
        {
            try { b.Playback(EntityManager); }
            catch (Exception ex) { Log.Exception(ex, $"{GetType().Name} playback"); }
        }
        return default;
    }

    protected override void OnDestroy()
    {
        _producers.Complete();
        _pending.Clear();
    }
}
