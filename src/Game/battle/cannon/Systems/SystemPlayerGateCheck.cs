/*
 * Consumes the gate markers left by SystemTriggerGate and decides whether a crossing counts. A
 * counted crossing records the gate on the unit in ComponentGateUnit, leaves a clone request on
 * the gate and starts the crossing effect on the unit. The recorded gate is what later crossings
 * are compared with, so the row check depends on it being written before the next marker is
 * handled.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// A player unit crossing a gate row asks that gate for its clones and squashes once per row: a
/// neighbouring gate of the same row (within 0.1 in z) does not count again.
/// </summary>
[UpdateBefore(typeof(Obstacles.SystemGate))]
public sealed class SystemPlayerGateCheck : SystemBase
{
    private const float RowTolerance = 0.1f;
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadWrite<ComponentOnGateTrigger>(), ComponentType.ReadOnly<ComponentUnitData>(),
        ComponentType.ReadOnly<Position>(), ComponentType.ReadOnly<ComponentHuman>());

    /// <summary>Leaves a clone request on the gate, replacing one still pending there.</summary>
    public void OnGate(Vector3 position, UnitType type, Entity gate, ComponentCannonShot shot) =>
        EntityManager.AddComponent(gate, new ComponentGateCreateNew { position = position, type = type, shot = shot });

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var em = EntityManager;
        var crossDuration = SwarmfireAnimationController.Instance?.GateCrossDuration ?? 0f;
        foreach (var e in _query.ToEntityArray())
        {
            var gate = em.GetComponent<ComponentOnGateTrigger>(e).entity;
            // Taken off before any of the skips below, so each marker is judged once whatever the
            // outcome.
            em.RemoveComponent<ComponentOnGateTrigger>(e);
            if (em.GetComponent<ComponentHuman>(e).toDestroy || !em.HasComponent<ComponentGate>(gate)) continue;
            if (em.HasComponent<ComponentGateUnit>(e))
            {
                var recorded = em.GetComponent<ComponentGateUnit>(e).gate;
                if (recorded == gate) continue;
                // Compares rows by z: with the recorded gate at z 12.00, a gate at 12.05 is
                // skipped and one at 15.00 counts. A recorded gate that no longer has a position
                // cannot be compared, so the new gate counts.
                if (em.HasComponent<Position>(recorded)
                    && MathF.Abs(em.GetComponent<Position>(recorded).Value.Z - em.GetComponent<Position>(gate).Value.Z) <= RowTolerance) continue;
            }
            em.AddComponent(e, new ComponentGateUnit { gate = gate });
            // A unit without shot data sends a default shot with its request.
            var shot = em.HasComponent<ComponentCannonShot>(e) ? em.GetComponent<ComponentCannonShot>(e) : default;
            OnGate(em.GetComponent<Position>(e).Value, em.GetComponent<ComponentUnitData>(e).type, gate, shot);
            em.AddComponent(e, new ComponentCrossGateFx { timer = 0f, duration = crossDuration });
        }
        return default;
    }
}
