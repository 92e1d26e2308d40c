using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>Moves boxes back and forth between their two points, resting at each end.</summary>
public sealed class SystemMovingBox : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<ComponentMovingBox>(), ComponentType.ReadWrite<Position>());

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        // Outside a battle there is nothing to move, and the pass's closure is not made.
        if (_query.IsEmpty) return default;
        Move(DeltaTime);
        return default;
    }

    private void Move(float dt)
    {
        _query.ForEach((Entity e, ref ComponentMovingBox m, ref Position p) =>
        {
            var at = BackAndForth.Step(e, dt, m.duration, m.delay, m.start, m.end, ref m.isMove, ref m.timer, ref m.isRevert);
            if (at is { } v) p.Value = v;
        });
    }
}
