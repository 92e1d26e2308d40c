using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// Turns the latest physics step's trigger events into castle hits and kill-volume losses: a squad
/// unit that is not yet doomed and touches the castle's trigger raises its count and pending hits by
/// one and is doomed with a 0.2 s delay; one that touches a kill volume is doomed at once. Enemy units
/// are never taken in. Two jobs, the castle's then the kill volumes', one after the other. Created off
/// with the world; it must stay off outside the squad battle.
/// </summary>
public sealed class SystemTriggerHumans : SystemBase
{
    public const float CASTLE_DELAY_DESTROY = 0.2f;

    protected override void OnCreate()
    {
        Enabled = false;
        // Declares the types the jobs touch, so they are ordered with every other job on them.
        GetComponentLookup<ComponentCastleDestroy>();
        GetComponentLookup<ComponentHumanDestroy>();
        GetComponentLookup<ComponentPlayer>(true);
        GetComponentLookup<ComponentHuman>();
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        var events = World.Physics.TriggerEvents;
        if (events.IsEmpty) return inputDeps;
        var copy = events.ToArray();
        var castles = GetComponentLookup<ComponentCastleDestroy>();
        var kills = GetComponentLookup<ComponentHumanDestroy>();
        var players = GetComponentLookup<ComponentPlayer>(true);
        var humans = GetComponentLookup<ComponentHuman>();
        var castleJob = JobScheduler.Shared.Schedule(() =>
        {
            foreach (var e in copy)
            {
                if (!Roles(castles, e, out var castle, out var unit)) continue;
                if (!TakeIn(players, humans, unit, CASTLE_DELAY_DESTROY)) continue;
                ref var c = ref castles.GetRef(castle);
                c.count++;
                c.bufferReduceHit++;
            }
        }, inputDeps);
        return JobScheduler.Shared.Schedule(() =>
        {
            foreach (var e in copy)
            {
                if (!Roles(kills, e, out var volume, out var unit)) continue;
                if (!TakeIn(players, humans, unit, 0f)) continue;
                ref var k = ref kills.GetRef(volume);
                k.count++;
                k.bufferReduceHit++;
            }
        }, castleJob);
    }

    /// <summary>The volume is whichever party carries <typeparamref name="T"/> (the first tested first); the unit the other.</summary>
    private static bool Roles<T>(ComponentLookup<T> volumes, TriggerEvent e, out Entity volume, out Entity unit) where T : unmanaged
    {
        if (volumes.HasComponent(e.EntityA))
        {
            volume = e.EntityA;
            unit = e.EntityB;
            return true;
        }
        if (volumes.HasComponent(e.EntityB))
        {
            volume = e.EntityB;
            unit = e.EntityA;
            return true;
        }
        volume = unit = Entity.Null;
        return false;
    }

    /// <summary>Dooms a squad unit that is not doomed yet; false for anything else.</summary>
    private static bool TakeIn(ComponentLookup<ComponentPlayer> players, ComponentLookup<ComponentHuman> humans, Entity unit, float delay)
    {
        if (!players.HasComponent(unit) || !humans.HasComponent(unit)) return false;
        ref var human = ref humans.GetRef(unit);
        if (human.toDestroy) return false;
        human.toDestroy = true;
        human.delayDestroy = delay;
        return true;
    }
}
