using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// An enemy's running speed follows its distance to the danger line on one worker: the start speed at
/// the slow-down distance or more before the line, easing linearly to the end speed at the line; past
/// the line the speed stays as it was.
/// </summary>
public sealed class SystemEnemyMoveToLine : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(
        ComponentType.ReadOnly<ComponentEnemy>(), ComponentType.ReadWrite<ComponentMoveSpeed>(),
        ComponentType.ReadOnly<ComponentEnemyTarget>(), ComponentType.ReadOnly<Position>());

    protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule(new LineJob(), inputDeps);

    private struct LineJob : IChunkJob
    {
        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var speed = chunk.GetSpan<ComponentMoveSpeed>();
            var target = chunk.GetSpan<ComponentEnemyTarget>();
            var position = chunk.GetSpan<Position>();
            for (var i = 0; i < chunk.Count; i++)
            {
                var d = position[i].Value.Z - target[i].value;
                if (d < 0f) continue;
                var a = d / target[i].stopDistance;
                a = float.IsNaN(a) ? 1f : Math.Clamp(a, 0f, 1f);
                speed[i].speed = target[i].startSpeed + (target[i].endSpeed - target[i].startSpeed) * (1f - a);
            }
        }
    }
}
