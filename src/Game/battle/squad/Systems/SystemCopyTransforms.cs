using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>
/// Keeps authored entities glued to scene objects: every entity with a <see cref="ComponentCopyTransforms"/>
/// takes the world position and rotation of the object behind the entity it names. Main thread,
/// because it reads scene objects.
/// </summary>
public sealed class SystemCopyTransforms : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // Off until a squad battle switches it on, like the squad's other systems.
        Enabled = false;
        _query = GetEntityQuery(ComponentType.ReadWrite<Position>(), ComponentType.ReadOnly<ComponentCopyTransforms>(), ComponentType.ReadWrite<Rotation>());
        GetComponentLookup<SceneObjectLink>(true);
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        if (_query.IsEmpty) return inputDeps;
        inputDeps.Complete();
        CompleteDependency();
        var links = GetComponentLookup<SceneObjectLink>(true);
        var job = new CopyJob { Links = links };
        _query.Run(ref job);
        return default;
    }

    private struct CopyJob : IChunkJob
    {
        public ComponentLookup<SceneObjectLink> Links;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var positions = chunk.GetSpan<Position>();
            var copies = chunk.GetSpan<ComponentCopyTransforms>();
            var rotations = chunk.GetSpan<Rotation>();
            for (int i = 0; i < chunk.Count; i++)
            {
                if (!Links.TryGetComponent(copies[i].entity, out var link)) continue;
                var go = link.GameObject;
                if (go == null) continue;
                positions[i].Value = go.Transform.Position;
                rotations[i].Value = go.Transform.Rotation;
            }
        }
    }
}
