/*
 * OnUpdate schedules SpinJob over the entities that have both spin state and Rotation, and the job
 * calls Step for each one. The state lives in ComponentFullRotation, whose timer counts up while
 * spinning and down while resting.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>
/// Spins obstacles about their own y axis each physics step on one worker; with a change of direction
/// they speed up, turn for a while, brake, rest and start again the other way.
/// </summary>
[UpdateInGroup(typeof(FixedStepSystemGroup))]
public sealed class SystemFullRotation : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<ComponentFullRotation>(), ComponentType.ReadWrite<Rotation>());

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule(new SpinJob { DeltaTime = DeltaTime }, inputDeps);

    internal static void Step(ref ComponentFullRotation r, ref Quaternion rotation, float dt)
    {
        if (r.withChangeDirection)
        {
            if (r.isStop)
            {
                // Once the rest has run below zero, direction flips and this same step already
                // turns the obstacle.
                if (r.timer < 0f)
                {
                    r.timer = 0f;
                    r.isStop = false;
                    r.isRevert = !r.isRevert;
                }
                else r.timer -= dt;
            }
            else if (r.timer <= r.rotationTime)
            {
                // Closes a share of the gap: speed 4 from 0 with stopLerp 2 and dt 0.02 adds 0.16.
                if (r.speed > r.currentSpeed) r.currentSpeed += (r.speed - r.currentSpeed) * r.stopLerp * dt;
            }
            else
            {
                r.currentSpeed -= r.currentSpeed * r.stopLerp * dt;
                // Braking removes a fraction each step and so only nears zero; this threshold ends
                // it.
                if (r.currentSpeed < 0.1f)
                {
                    r.isStop = true;
                    r.timer = r.changeDelay;
                }
            }
        }
        else if (r.currentSpeed < MathF.Abs(r.speed)) r.currentSpeed = r.speed;

        if (r.isStop) return;
        var angle = r.currentSpeed * dt * (r.isRevert ? -1f : 1f);
        // The step's turn is the right-hand factor, which makes it local to the obstacle;
        // normalizing stops rounding drift. The angle is in radians.
        rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        if (r.withChangeDirection) r.timer += dt;
    }

    private struct SpinJob : IChunkJob
    {
        public float DeltaTime;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var spin = chunk.GetSpan<ComponentFullRotation>();
            var rotation = chunk.GetSpan<Rotation>();
            for (var i = 0; i < chunk.Count; i++) Step(ref spin[i], ref rotation[i].Value, DeltaTime);
        }
    }
}
