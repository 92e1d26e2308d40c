using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Steers the squad: with a <see cref="followObject"/> every squad unit runs straight at it at speed
/// 10; without one the squad brakes (its velocity halves every update). Created off with the world;
/// the squad battle's manager switches it on. One worker, chunk by chunk.
/// </summary>
public class SystemMoveToFollowPoint : SystemBase
{
    public const float SPEED = 10f;
    public const float BRAKE = 0.5f;

    /// <summary>The scene point the squad runs after, or none; set and cleared by the manager.</summary>
    public Transform? followObject;

    private EntityQuery _steer = null!;
    private EntityQuery _brake = null!;

    protected virtual ComponentType Side => ComponentType.ReadOnly<ComponentPlayer>();

    protected override void OnCreate()
    {
        Enabled = false;
        _steer = GetEntityQuery(new EntityQueryDesc
        {
            All = [ComponentType.ReadOnly<Position>(), Side, ComponentType.ReadWrite<PhysicsVelocity>()],
            None = [ComponentType.ReadOnly<ComponentMoveSpeed>()],
        });
        _brake = GetEntityQuery(new EntityQueryDesc
        {
            All = [ComponentType.ReadOnly<Position>(), Side, ComponentType.ReadWrite<PhysicsVelocity>()],
            None = [ComponentType.ReadOnly<ComponentMoveSpeed>(), ComponentType.ReadOnly<ComponentPlayerMoveToCastle>()],
        });
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        // The scene object is read here, on the main thread; the job only sees the point.
        var target = followObject;
        if (target != null && target.GameObject.IsAlive())
            return _steer.Schedule(new SteerJob { Target = target.Position }, inputDeps);
        return _brake.Schedule(new BrakeJob(), inputDeps);
    }

    private struct SteerJob : IChunkJob
    {
        public Vector3 Target;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var positions = chunk.GetSpan<Position>();
            var velocities = chunk.GetSpan<PhysicsVelocity>();
            for (int i = 0; i < chunk.Count; i++)
            {
                var to = Target - positions[i].Value;
                float length = to.Length();
                velocities[i].Linear = length > 1e-5f ? to / length * SPEED : Vector3.Zero;
            }
        }
    }

    private struct BrakeJob : IChunkJob
    {
        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var velocities = chunk.GetSpan<PhysicsVelocity>();
            for (int i = 0; i < chunk.Count; i++) velocities[i].Linear *= BRAKE;
        }
    }
}
