using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// The common part of the four trigger systems: each physics step it takes fresh lookups and a fresh
/// end-of-fixed-step command buffer, runs its handler over the latest step's trigger events on a
/// worker and waits for it.
/// </summary>
[UpdateInGroup(typeof(FixedStepSystemGroup))]
public abstract class TriggerSystem : SystemBase
{
    private EntityPhysicsWorld _physics = null!;
    private EndFixedStepCommandBufferSystem _buffers = null!;

    protected override void OnCreate()
    {
        _physics = World.Physics;
        _buffers = World.GetOrCreateSystem<EndFixedStepCommandBufferSystem>();
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        var events = ContactEvents.Triggers(_physics);
        // A step without trigger events makes no command buffer.
        if (events.Count > 0) Schedule(events, _buffers.CreateCommandBuffer(), inputDeps).Complete();
        return inputDeps;
    }

    /// <summary>Schedules the system's handler over the events.</summary>
    private protected abstract JobHandle Schedule(ArraySegment<TriggerEvent> events, EntityCommandBuffer commands, JobHandle dependsOn);

    /// <summary>Finds which party of an event is the volume (X) and which the unit (Y): the volume is tried as A first.</summary>
    internal static bool Roles<TX, TY>(in TriggerEvent ev, in ComponentLookup<TX> x, in ComponentLookup<TY> y, out Entity volume, out Entity unit)
        where TX : unmanaged where TY : unmanaged
    {
        if (x.HasComponent(ev.EntityA) && y.HasComponent(ev.EntityB)) (volume, unit) = (ev.EntityA, ev.EntityB);
        else if (x.HasComponent(ev.EntityB) && y.HasComponent(ev.EntityA)) (volume, unit) = (ev.EntityB, ev.EntityA);
        else
        {
            volume = unit = Entity.Null;
            return false;
        }
        return y.HasComponent(unit);
    }
}
