/*
 * Sets the velocity of freshly launched units while they carry ComponentCannonShot, which holds
 * the ramp's timer, length and start speed. SystemMoveForward leaves such units out of its query,
 * so removing the component hands the unit over to it. Units steering into a castle are excluded
 * here too.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// The launch ramp: from the launch speed to the running speed along the launch curve (the cannon's for
/// player units, the castle's for enemy units); at its end the unit runs on as usual.
/// </summary>
public sealed class SystemMoveAfterCannon : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(new EntityQueryDesc
    {
        All =
        [
            ComponentType.ReadWrite<PhysicsVelocity>(), ComponentType.ReadOnly<ComponentMoveSpeed>(),
            ComponentType.ReadWrite<ComponentCannonShot>(), ComponentType.ReadOnly<ComponentHuman>(),
        ],
        None = [ComponentType.ReadOnly<ComponentPlayerMoveToCastle>()],
    });

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var anim = SwarmfireAnimationController.Instance;
        var em = EntityManager;
        var dt = DeltaTime;
        foreach (var e in _query.ToEntityArray())
        {
            var human = em.GetComponent<ComponentHuman>(e);
            var velocity = em.GetComponent<PhysicsVelocity>(e);
            // A doomed unit loses its ramp and stops at once; SystemMoveForward then keeps it
            // still.
            if (human.toDestroy)
            {
                em.RemoveComponent<ComponentCannonShot>(e);
                velocity.Linear = Vector3.Zero;
                em.SetComponent(e, velocity);
                continue;
            }
            var shot = em.GetComponent<ComponentCannonShot>(e);
            shot.timer += dt;
            var t = ScaleFx.Progress(shot.timer, shot.delay);
            // Without an animation controller the unit has its running speed from the first
            // update, though the component stays until the delay is over.
            var k = anim == null ? 1f : human.isPlayer ? anim.GetSpeedFromCannon(t) : anim.GetCastleMove(t);
            var speed = em.GetComponent<ComponentMoveSpeed>(e).speed;
            // The curve value blends the two speeds: from 20 to 5 at k = 0.5 gives 12.5, which
            // becomes -12.5 on z for an enemy.
            var v = shot.startSpeed + (speed - shot.startSpeed) * k;
            velocity.Linear = new Vector3(0f, 0f, human.isPlayer ? v : -v);
            em.SetComponent(e, velocity);
            // A delay of 0 gives progress 1 and ends the ramp on the first update.
            if (shot.timer >= shot.delay) em.RemoveComponent<ComponentCannonShot>(e);
            else em.SetComponent(e, shot);
        }
        return default;
    }
}
