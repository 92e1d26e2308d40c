/*
 * Drives a swing as a small state machine held in each obstacle's component: turning, resting,
 * then reversing. The scheduled job passes each entity's state and rotation to Step, which needs
 * nothing else but the time step.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>
/// Swings obstacles between two poses each physics step on one worker, slowing near each end and
/// resting there. The pose test ignores the sign of the rotation (q and -q are the same pose).
/// </summary>
[UpdateInGroup(typeof(FixedStepSystemGroup))]
public sealed class SystemHalfRotation : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<ComponentHalfRotation>(), ComponentType.ReadWrite<Rotation>());

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule(new SwingJob { DeltaTime = DeltaTime }, inputDeps);

    internal static void Step(ref ComponentHalfRotation h, ref Quaternion q, float dt)
    {
        // The sign of speed must lead towards the pose that isRevertMove selects, since both flip
        // together at each reversal.
        var r = Quaternion.CreateFromAxisAngle(h.axis, h.speed * dt);
        var p = MathUtil.Euler(h.isRevertMove ? h.revertLimit : h.limit);
        // The absolute dot is the cosine of half the angle between the poses, so 0.9999 is about
        // 1.6 degrees apart and 0.95 about 36.
        var e = MathF.Abs(Quaternion.Dot(q, p));
        if (e > 0.9999f)
        {
            if (!h._isStop)
            {
                h._isStop = true;
                h.timer = h.isRevertMove ? h.revertDelay : h.delay;
                return;
            }
            // Zero still counts as waiting, so a delay of 0 rests for one more step before
            // reversing.
            if (h.timer >= 0f)
            {
                h.timer -= dt;
                return;
            }
            h.isRevertMove = !h.isRevertMove;
            h.speed = -h.speed;
            h._isStop = false;
        }
        else if (h._isStop) return;

        // After a reversal e still measures the pose being left, so the first step back is short:
        // e = 0.99995 with lerpCof 1 gives a factor of 0.005.
        var next = q * r;
        q = e < 0.95f ? next : Quaternion.Normalize(Quaternion.Lerp(q, next, Math.Clamp((1f - e) * h.lerpCof * 100f, 0f, 1f)));
    }

    private struct SwingJob : IChunkJob
    {
        public float DeltaTime;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var swing = chunk.GetSpan<ComponentHalfRotation>();
            var rotation = chunk.GetSpan<Rotation>();
            for (var i = 0; i < chunk.Count; i++) Step(ref swing[i], ref rotation[i].Value, DeltaTime);
        }
    }
}
