/*
 * Marks enemies that touch the cannon line, using the per-step loop of TriggerSystem. The base
 * class passes in the events and a command buffer, and the handler records one marker for each
 * event that pairs a line with an enemy.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>An enemy unit inside the cannon line volume gets a cannon marker naming the volume.</summary>
public sealed class SystemTriggerCannon : TriggerSystem
{
    private protected override JobHandle Schedule(ArraySegment<TriggerEvent> events, EntityCommandBuffer commands, JobHandle dependsOn) =>
        new TriggerCannonHandler
        {
            Events = events,
            Volume = GetComponentLookup<ComponentCannonLine>(true),
            Unit = GetComponentLookup<ComponentEnemy>(true),
            Commands = commands,
        }.Schedule(dependsOn);
}

/// <summary>The event job of <see cref="SystemTriggerCannon"/>.</summary>
internal struct TriggerCannonHandler : IJob
{
    public ArraySegment<TriggerEvent> Events;
    public ComponentLookup<ComponentCannonLine> Volume;
    public ComponentLookup<ComponentEnemy> Unit;
    public EntityCommandBuffer Commands;

    public void Execute()
    {
        foreach (var ev in Events)
        {
            // The pair may arrive in either order: with the enemy as EntityA and the line as
            // EntityB, Roles swaps them. Other pairs are skipped.
            if (!TriggerSystem.Roles(ev, Volume, Unit, out var volume, out var unit)) continue;
            // Recorded in the command buffer, so the marker appears on the enemy at playback and
            // not during this loop.
            Commands.AddComponent(unit, new ComponentOnCannonTrigger { entity = volume });
        }
    }
}
