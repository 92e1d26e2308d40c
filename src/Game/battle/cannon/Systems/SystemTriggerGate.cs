/*
 * Produces the gate markers that SystemPlayerGateCheck consumes. The handler only reports contact
 * between a gate and a player unit; whether the crossing counts for its row is decided by the
 * consumer.
 */
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit inside a gate volume gets a gate marker naming the gate.</summary>
public sealed class SystemTriggerGate : TriggerSystem
{
    private protected override JobHandle Schedule(ArraySegment<TriggerEvent> events, EntityCommandBuffer commands, JobHandle dependsOn) =>
        new TriggerGateHandler
        {
            Events = events,
            Volume = GetComponentLookup<ComponentGate>(true),
            Unit = GetComponentLookup<ComponentPlayer>(true),
            Commands = commands,
        }.Schedule(dependsOn);
}

/// <summary>The event job of <see cref="SystemTriggerGate"/>.</summary>
internal struct TriggerGateHandler : IJob
{
    public ArraySegment<TriggerEvent> Events;
    public ComponentLookup<ComponentGate> Volume;
    public ComponentLookup<ComponentPlayer> Unit;
    public EntityCommandBuffer Commands;

    public void Execute()
    {
        foreach (var ev in Events)
        {
            // Skips events that are not a gate with a player unit; for the rest it yields the two
            // entities in fixed roles, whichever was EntityA.
            if (!TriggerSystem.Roles(ev, Volume, Unit, out var volume, out var unit)) continue;
            // Goes through the command buffer, since the job runs on a worker and must not change
            // entity structure directly.
            Commands.AddComponent(unit, new ComponentOnGateTrigger { entity = volume });
        }
    }
}
