/*
 * Rewrites the whole velocity of running units each update, so any sideways or vertical part is
 * cleared. Launched units belong to SystemMoveAfterCannon and units entering a castle to
 * SystemMoveToCastle; the query leaves both out.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Runs units straight along the lane (player units +z, enemy units -z) on one worker; doomed units stand still.</summary>
[UpdateBefore(typeof(SystemMoveToCastle))]
public sealed class SystemMoveForward : SystemBase
{
    private EntityQuery _query = null!;

    /// <summary>
    /// When one of the excluded components is removed, the unit matches again and is picked up by
    /// the next pass.
    /// </summary>
    protected override void OnCreate() => _query = GetEntityQuery(new EntityQueryDesc
    {
        All = [ComponentType.ReadWrite<PhysicsVelocity>(), ComponentType.ReadOnly<ComponentMoveSpeed>(), ComponentType.ReadOnly<ComponentHuman>()],
        None = [ComponentType.ReadOnly<ComponentPlayerMoveToCastle>(), ComponentType.ReadOnly<ComponentCannonShot>()],
    });

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule(new MoveJob(), inputDeps);

    private struct MoveJob : IChunkJob
    {
        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var velocity = chunk.GetSpan<PhysicsVelocity>();
            var speed = chunk.GetSpan<ComponentMoveSpeed>();
            var human = chunk.GetSpan<ComponentHuman>();
            for (var i = 0; i < chunk.Count; i++)
            {
                // The speed is stored without direction, so the side gives the sign: 5 becomes +5
                // on z for a player unit and -5 for an enemy.
                if (human[i].toDestroy) velocity[i].Linear = Vector3.Zero;
                else velocity[i].Linear = new Vector3(0f, 0f, human[i].isPlayer ? speed[i].speed : -speed[i].speed);
            }
        }
    }
}
