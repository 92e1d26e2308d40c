/*
 * Points the visible body of a steering player unit at the target stored in its
 * ComponentPlayerMoveToCastle. The direction is recomputed on each update from the current
 * position, so the body follows as the unit moves, and doomed units keep their last pose.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Turns the body of a steering player unit towards its castle; the unit itself keeps facing +z.</summary>
public sealed class SystemRotateToCastle : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = GetEntityQuery(
            ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadOnly<ComponentPlayerMoveToCastle>(),
            ComponentType.ReadOnly<Position>(), ComponentType.ReadOnly<ComponentHuman>());
        GetComponentLookup<Rotation>();
        GetComponentLookup<ComponentMeshAnimation>(true);
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            if (em.GetComponent<ComponentHuman>(e).toDestroy) continue;
            var to = em.GetComponent<ComponentPlayerMoveToCastle>(e).target - em.GetComponent<Position>(e).Value;
            // Within about 0.00001 units of the target there is no usable direction, and
            // normalizing a zero vector would give NaN, so the old rotation stays.
            if (to.LengthSquared() < 1e-10f) continue;
            var q = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            // Writes to linked entities that have both a mesh animation and a rotation; other
            // linked entities are left as they are.
            foreach (var child in em.GetLinkedEntities(e))
                if (em.HasComponent<ComponentMeshAnimation>(child) && em.HasComponent<Rotation>(child)) em.SetComponent(child, new Rotation(q));
        }
        return default;
    }
}
