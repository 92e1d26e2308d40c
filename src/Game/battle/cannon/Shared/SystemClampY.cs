/*
 * Overwrites part of the physics state of each entity that has a position, rotation, velocity and
 * ComponentHuman. One job visits the matching chunks and edits their arrays in place; OnUpdate
 * returns its handle without completing it here.
 */
using System.Numerics;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Keeps every unit of either battle upright on the ground plane: no vertical or angular velocity,
/// height 0, player units facing +z and enemy units facing -z.
/// </summary>
public sealed class SystemClampY : SystemBase
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = GetEntityQuery(
            ComponentType.ReadWrite<Position>(),
            ComponentType.ReadOnly<ComponentHuman>(),
            ComponentType.ReadWrite<PhysicsVelocity>(),
            ComponentType.ReadWrite<Rotation>());
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule(new ClampJob(), inputDeps);

    private struct ClampJob : IChunkJob
    {
        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            // The four spans run in parallel: index i is the same entity in each.
            var positions = chunk.GetSpan<Position>();
            var humans = chunk.GetSpan<ComponentHuman>();
            var velocities = chunk.GetSpan<PhysicsVelocity>();
            var rotations = chunk.GetSpan<Rotation>();
            for (int i = 0; i < chunk.Count; i++)
            {
                // Only the vertical part is cleared, so movement along the ground stays: (1, -2,
                // 3) becomes (1, 0, 3).
                velocities[i].Linear.Y = 0f;
                velocities[i].Angular = Vector3.Zero;
                positions[i].Value.Y = 0f;
                // Facing is set outright from the side, so any rotation written earlier is lost.
                rotations[i].Value = humans[i].isPlayer ? Quaternion.Identity : HalfTurn;
            }
        }
    }
}
