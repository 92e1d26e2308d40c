using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>The exchange of a player unit with a wall or a castle body, shared by the two obstacle damage systems.</summary>
internal static class ObstacleDamage
{
    /// <summary>
    /// When the obstacle exists, the unit lives and its cool-down is ready: the obstacle loses the unit's
    /// obstacle damage (<paramref name="hit"/> writes it and returns the obstacle's damage), the unit gets
    /// the obstacle's damage as a pending hit (replacing one) and its cool-down restarts.
    /// </summary>
    public static void Exchange<TObstacle>(EntityManager em, Entity unit, Entity obstacle, DamagePlace place, Func<TObstacle, int, (TObstacle, int)> hit)
        where TObstacle : unmanaged
    {
        var timer = em.GetComponent<ComponentDamageTimer>(unit);
        if (!em.Exists(obstacle) || !em.HasComponent<TObstacle>(obstacle) || em.GetComponent<ComponentHuman>(unit).toDestroy || timer.timer < timer.delay) return;
        var (after, damage) = hit(em.GetComponent<TObstacle>(obstacle), em.GetComponent<ComponentUnitData>(unit).obstacleDamage);
        em.SetComponent(obstacle, after);
        em.AddComponent(unit, new ComponentUnitGetDamage { value = damage, timer = 0f, damagePlace = place });
        timer.timer = 0f;
        em.SetComponent(unit, timer);
    }
}
