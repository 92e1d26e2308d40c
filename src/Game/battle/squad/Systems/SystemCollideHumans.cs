using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// Trades units one for one: when a squad unit and an enemy unit, neither doomed, bumped into each
/// other in the latest physics step, both are doomed (their removal delay kept). A doomed party
/// dooms nobody. One collision-event job. Created off with the world; it must stay off outside the
/// squad battle.
/// </summary>
public sealed class SystemCollideHumans : SystemBase
{
    protected override void OnCreate()
    {
        Enabled = false;
        GetComponentLookup<ComponentPlayer>(true);
        GetComponentLookup<ComponentEnemy>(true);
        GetComponentLookup<ComponentHuman>();
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        var events = World.Physics.CollisionEvents;
        if (events.IsEmpty) return inputDeps;
        var copy = events.ToArray();
        var players = GetComponentLookup<ComponentPlayer>(true);
        var enemies = GetComponentLookup<ComponentEnemy>(true);
        var humans = GetComponentLookup<ComponentHuman>();
        return JobScheduler.Shared.Schedule(() =>
        {
            foreach (var e in copy)
            {
                Entity player, enemy;
                if (players.HasComponent(e.EntityA) && enemies.HasComponent(e.EntityB)) (player, enemy) = (e.EntityA, e.EntityB);
                else if (enemies.HasComponent(e.EntityA) && players.HasComponent(e.EntityB)) (player, enemy) = (e.EntityB, e.EntityA);
                else continue;
                if (!humans.HasComponent(player) || !humans.HasComponent(enemy)) continue;
                ref var p = ref humans.GetRef(player);
                ref var q = ref humans.GetRef(enemy);
                if (p.toDestroy || q.toDestroy) continue;
                p.toDestroy = true;
                q.toDestroy = true;
            }
        }, inputDeps);
    }
}
