/*
 * Marks player units that touch a kill gate, with one filter more than the other trigger handlers.
 * The extra lookup reads ComponentUnitGetDamage, which SystemUnitGetDamage keeps on a unit until
 * its blink ends, so a unit still blinking from a hit is passed over.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>A player unit inside a kill gate gets a kill-gate marker naming it, unless it has a pending hit.</summary>
public sealed class SystemTriggerKillGate : TriggerSystem
{
    private protected override JobHandle Schedule(ArraySegment<TriggerEvent> events, EntityCommandBuffer commands, JobHandle dependsOn) =>
        new TriggerGateKillHandler
        {
            Events = events,
            Volume = GetComponentLookup<ComponentGateKill>(true),
            Unit = GetComponentLookup<ComponentPlayer>(true),
            GetDamage = GetComponentLookup<ComponentUnitGetDamage>(true),
            Commands = commands,
        }.Schedule(dependsOn);
}

/// <summary>The event job of <see cref="SystemTriggerKillGate"/>.</summary>
internal struct TriggerGateKillHandler : IJob
{
    public ArraySegment<TriggerEvent> Events;
    public ComponentLookup<ComponentGateKill> Volume;
    public ComponentLookup<ComponentPlayer> Unit;
    public ComponentLookup<ComponentUnitGetDamage> GetDamage;
    public EntityCommandBuffer Commands;

    public void Execute()
    {
        foreach (var ev in Events)
        {
            if (!TriggerSystem.Roles(ev, Volume, Unit, out var volume, out var unit)) continue;
            // Sees hits already on the unit when the job runs; a marker recorded earlier in this
            // same loop is not a hit and does not stop a second record.
            if (GetDamage.HasComponent(unit)) continue;
            Commands.AddComponent(unit, new ComponentOnKillGateTrigger { entity = volume });
        }
    }
}
