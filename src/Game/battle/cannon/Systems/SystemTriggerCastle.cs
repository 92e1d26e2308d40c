/*
 * Produces the castle markers that SystemPlayerCastleCheck later consumes. TriggerSystem calls
 * Schedule when a physics step has trigger events and completes the returned job at once, so the
 * handler's lookups serve that step alone.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit inside a castle's approach volume gets a castle marker naming the volume.</summary>
public sealed class SystemTriggerCastle : TriggerSystem
{
    private protected override JobHandle Schedule(ArraySegment<TriggerEvent> events, EntityCommandBuffer commands, JobHandle dependsOn) =>
        new TriggerCastleHandler
        {
            Events = events,
            Volume = GetComponentLookup<ComponentEnemyCastleTrigger>(true),
            Unit = GetComponentLookup<ComponentPlayer>(true),
            Commands = commands,
        }.Schedule(dependsOn);
}

/// <summary>The event job of <see cref="SystemTriggerCastle"/>.</summary>
internal struct TriggerCastleHandler : IJob
{
    public ArraySegment<TriggerEvent> Events;
    public ComponentLookup<ComponentEnemyCastleTrigger> Volume;
    public ComponentLookup<ComponentPlayer> Unit;
    public EntityCommandBuffer Commands;

    public void Execute()
    {
        foreach (var ev in Events)
        {
            // Both roles must match: an enemy in the castle volume, or a player touching something
            // else, yields false and leaves no marker.
            if (!TriggerSystem.Roles(ev, Volume, Unit, out var volume, out var unit)) continue;
            // The marker carries the volume because the consumer checks that it still exists and
            // asks the game manager for its castle position.
            Commands.AddComponent(unit, new ComponentOnCastleTrigger { entity = volume });
        }
    }
}
