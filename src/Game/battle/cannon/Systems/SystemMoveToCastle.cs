using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// Steers player units into their castle at the castle speed; once the castle's approach volume is gone
/// the unit runs straight on. A unit standing on its target point stands still.
/// </summary>
[UpdateAfter(typeof(SystemMoveForward))]
public sealed class SystemMoveToCastle : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentPlayerMoveToCastle>(), ComponentType.ReadOnly<ComponentMoveSpeed>(),
        ComponentType.ReadWrite<PhysicsVelocity>(), ComponentType.ReadOnly<Position>(), ComponentType.ReadOnly<ComponentHuman>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        foreach (var e in _query.ToEntityArray())
        {
            var steer = em.GetComponent<ComponentPlayerMoveToCastle>(e);
            if (!em.Exists(steer.entity))
            {
                em.RemoveComponent<ComponentPlayerMoveToCastle>(e);
                continue;
            }
            var velocity = em.GetComponent<PhysicsVelocity>(e);
            var to = steer.target - em.GetComponent<Position>(e).Value;
            var length = to.Length();
            if (em.GetComponent<ComponentHuman>(e).toDestroy || length < 1e-5f) velocity.Linear = Vector3.Zero;
            else velocity.Linear = to / length * em.GetComponent<ComponentMoveSpeed>(e).castleSpeed;
            em.SetComponent(e, velocity);
        }
        return default;
    }
}
