using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>Moves gates and kill gates back and forth between their two points, resting at each end.</summary>
public sealed class SystemGateMove : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<ComponentGateWithMove>(), ComponentType.ReadWrite<Position>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        var dt = DeltaTime;
        _query.ForEach((Entity e, ref ComponentGateWithMove m, ref Position p) =>
        {
            var at = BackAndForth.Step(e, dt, m.duration, m.delay, m.start, m.end, ref m.isMove, ref m.timer, ref m.isRevert);
            if (at is { } v) p.Value = v;
        });
        return default;
    }
}
