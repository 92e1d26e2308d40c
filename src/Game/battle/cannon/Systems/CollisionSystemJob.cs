using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>What a collision between a player unit and another body marks.</summary>
internal enum CollisionMark
{
    Castle,
    Unit,
    Wall,
}

/// <summary>
/// Turns the collision events of one physics step into contact markers on player units (and, for
/// unit fights, on the enemy too): the unit is found by <see cref="Unit"/>, the other party by
/// <see cref="Other"/>; for walls a unit with a pending hit gets nothing.
/// </summary>
internal struct CollisionSystemJob<TOther> : IJob where TOther : unmanaged
{
    public ArraySegment<CollisionEvent> Events;
    public ComponentLookup<TOther> Other;
    public ComponentLookup<ComponentPlayer> Unit;
    public ComponentLookup<ComponentUnitGetDamage> GetDamage;
    public CollisionMark Mark;
    public EntityCommandBuffer Commands;

    public void Execute()
    {
        foreach (var ev in Events)
        {
            Entity unit, other;
            if (Unit.HasComponent(ev.EntityA) && Other.HasComponent(ev.EntityB)) (unit, other) = (ev.EntityA, ev.EntityB);
            else if (Unit.HasComponent(ev.EntityB) && Other.HasComponent(ev.EntityA)) (unit, other) = (ev.EntityB, ev.EntityA);
            else continue;
            if (!Unit.HasComponent(unit)) continue;
            switch (Mark)
            {
                case CollisionMark.Castle:
                    Commands.AddComponent(unit, new ComponentOnCastleCollider { entity = other });
                    break;
                case CollisionMark.Unit:
                    Commands.AddComponent(unit, new ComponentOnUnitCollider { entity = other });
                    Commands.AddComponent(other, new ComponentOnUnitCollider { entity = unit });
                    break;
                case CollisionMark.Wall:
                    if (GetDamage.HasComponent(unit)) continue;
                    Commands.AddComponent(unit, new ComponentOnWallCollider { entity = other });
                    break;
            }
        }
    }
}
