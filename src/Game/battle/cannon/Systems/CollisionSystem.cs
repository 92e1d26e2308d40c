using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// The common part of the three collision systems: each physics step it takes fresh lookups and a fresh
/// end-of-fixed-step command buffer, runs its event job over the latest step's collision events on a
/// worker and waits for it.
/// </summary>
[UpdateInGroup(typeof(FixedStepSystemGroup))]
public abstract class CollisionSystem<TOther> : SystemBase where TOther : unmanaged
{
    private EntityPhysicsWorld _physics = null!;
    private EndFixedStepCommandBufferSystem _buffers = null!;

    internal abstract CollisionMark Mark { get; }

    protected override void OnCreate()
    {
        _physics = World.Physics;
        _buffers = World.GetOrCreateSystem<EndFixedStepCommandBufferSystem>();
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        // A step without collision events makes no command buffer.
        var events = ContactEvents.Collisions(_physics);
        if (events.Count == 0) return inputDeps;
        var job = new CollisionSystemJob<TOther>
        {
            Events = events,
            Other = GetComponentLookup<TOther>(true),
            Unit = GetComponentLookup<ComponentPlayer>(true),
            GetDamage = GetComponentLookup<ComponentUnitGetDamage>(true),
            Mark = Mark,
            Commands = _buffers.CreateCommandBuffer(),
        };
        job.Schedule(inputDeps).Complete();
        return inputDeps;
    }
}
