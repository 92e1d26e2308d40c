using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Walks new enemies out of the castle: while time is left and the target is farther than 2 units,
/// 15 is added to the velocity toward it every update. Created off with the world; chunks in parallel.
/// </summary>
public sealed class SystemMoveToTarget : SystemBase
{
    public const float PUSH = 15f;
    public const float NEAR_SQUARED = 4f;

    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        Enabled = false;
        _query = GetEntityQuery(new EntityQueryDesc
        {
            All =
            [
                ComponentType.ReadWrite<PhysicsVelocity>(), ComponentType.ReadWrite<ComponentMoveTarget>(),
                ComponentType.ReadOnly<Position>(), ComponentType.ReadOnly<Rotation>(),
            ],
            None = [ComponentType.ReadOnly<ComponentMoveSpeed>(), ComponentType.ReadOnly<ComponentPlayerMoveToCastle>()],
        });
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.ScheduleParallel(new WalkJob { DeltaTime = DeltaTime }, inputDeps);

    private struct WalkJob : IChunkJob
    {
        public float DeltaTime;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var velocities = chunk.GetSpan<PhysicsVelocity>();
            var targets = chunk.GetSpan<ComponentMoveTarget>();
            var positions = chunk.GetSpan<Position>();
            for (int i = 0; i < chunk.Count; i++)
            {
                ref var target = ref targets[i];
                var to = target.targetMove - positions[i].Value;
                if (target.maxTimeMove <= 0f || to.LengthSquared() <= NEAR_SQUARED) continue;
                velocities[i].Angular = Vector3.Zero;
                velocities[i].Linear += Vector3.Normalize(to) * PUSH;
                target.maxTimeMove -= DeltaTime;
            }
        }
    }
}
