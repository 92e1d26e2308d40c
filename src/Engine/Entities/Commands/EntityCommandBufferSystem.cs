namespace Marchers.Engine.Entities;

/// <summary>
/// Plays back, at its place in its group, every command buffer created from it since its last update,
/// in creation order, after the jobs registered with <see cref="AddJobHandleForProducer"/> (and all
/// other jobs) are complete.
/// </summary>
public abstract class EntityCommandBufferSystem : SystemBase
{
    private List<EntityCommandBuffer> _pending = new();
    private List<EntityCommandBuffer> _playing = new();
    private bool _playingNow;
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
        // The two lists trade places, so no copy is made an update (a copy only when playback
        // updates this system again, which would otherwise empty the list being played).
        if (_playingNow)
        {
            var copy = _pending.ToArray();
            _pending.Clear();
            foreach (var b in copy) PlayBack(b);
            return default;
        }
        var buffers = _pending;
        _pending = _playing;
        _playing = buffers;
        _playingNow = true;
        try
        {
            foreach (var b in buffers) PlayBack(b);
        }
        finally
        {
            buffers.Clear();
            _playingNow = false;
        }
        return default;
    }

    private void PlayBack(EntityCommandBuffer buffer)
    {
        try { buffer.Playback(EntityManager); }
        catch (Exception ex) { Log.Exception(ex, $"{GetType().Name} playback"); }
    }

    protected override void OnDestroy()
    {
        _producers.Complete();
        _pending.Clear();
    }
}
