/*
 * Each method copies the physics world's current events into a per-thread array and returns a
 * segment over the filled part. The array is reused, so a segment holds good only until the same
 * method runs again on that thread; CollisionSystem completes its job before returning.
 */
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems;

/// <summary>The events of the latest entity physics step, copied for an event job (reused buffers, main thread only).</summary>
internal static class ContactEvents
{
    [ThreadStatic] private static CollisionEvent[]? _collisions;
    [ThreadStatic] private static TriggerEvent[]? _triggers;

    public static ArraySegment<CollisionEvent> Collisions(EntityPhysicsWorld physics)
    {
        var src = physics.CollisionEvents;
        // Grows with headroom: 10 events allocate 64 slots, 40 allocate 80.
        if (_collisions == null || _collisions.Length < src.Length) _collisions = new CollisionEvent[Math.Max(64, src.Length * 2)];
        src.CopyTo(_collisions);
        return new ArraySegment<CollisionEvent>(_collisions, 0, src.Length);
    }

    public static ArraySegment<TriggerEvent> Triggers(EntityPhysicsWorld physics)
    {
        var src = physics.TriggerEvents;
        if (_triggers == null || _triggers.Length < src.Length) _triggers = new TriggerEvent[Math.Max(64, src.Length * 2)];
        src.CopyTo(_triggers);
        return new ArraySegment<TriggerEvent>(_triggers, 0, src.Length);
    }
}
