/*
 * Watches enemies for cannon trigger markers and reports a lost battle to the game manager. Each
 * marker is used up by the update that reads it, whether or not its volume counts.
 */
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>An enemy unit at the cannon line loses the battle; the system then switches itself off until the next battle.</summary>
public sealed class SystemEnemyTrigger : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() =>
        _query = GetEntityQuery(ComponentType.ReadOnly<ComponentEnemy>(), ComponentType.ReadWrite<ComponentOnCannonTrigger>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            var volume = em.GetComponent<ComponentOnCannonTrigger>(e).entity;
            // The volume may be gone by now, and only one with ComponentCannonLine ends the
            // battle.
            if (em.Exists(volume) && em.HasComponent<ComponentCannonLine>(volume))
            {
                var manager = SwarmfireGameManager.Instance;
                if (manager is { IsDestroyed: false }) manager.OnFall().Forget("battle lose");
                // Does not break the loop, so the remaining markers are still cleared. Nothing in
                // this class sets it back to true.
                Enabled = false;
            }
            em.RemoveComponent<ComponentOnCannonTrigger>(e);
        }
        return default;
    }
}
