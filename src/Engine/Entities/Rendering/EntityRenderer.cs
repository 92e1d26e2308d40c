using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Entities;

/// <summary>
/// Draws every non-prototype entity with a <see cref="RenderMesh"/>, one instanced batch per mesh and
/// material. An entity's world matrix is its <see cref="CompositeScale"/> × rotation × position, times
/// its parents' world matrices; entities that carry a <see cref="LocalToWorld"/> get it written too.
/// </summary>
public sealed class EntityRenderer
{
    private readonly Dictionary<(int Mesh, int Material), InstancedBatch> _batches = new();
    private readonly List<InstancedBatch> _filled = new();
    private readonly EntityQuery _drawn;
    private readonly EntityQuery _transforms;
    private readonly EntityManager _manager;

    public EntityRenderer(EntityWorld world)
    {
        _manager = world.EntityManager;
        _drawn = _manager.CreateEntityQuery(ComponentType.ReadOnly<RenderMesh>(), ComponentType.ReadOnly<Position>());
        _transforms = _manager.CreateEntityQuery(ComponentType.ReadWrite<LocalToWorld>(), ComponentType.ReadOnly<Position>());
    }

    /// <summary>The batches filled by the latest <see cref="Collect"/>.</summary>
    public IReadOnlyList<InstancedBatch> Batches => _filled;

    /// <summary>Computes world matrices and refills the batches (main thread, jobs completed).</summary>
    public void Collect()
    {
        _manager.CompleteAllJobs();
        foreach (var b in _filled) b.Clear();
        _filled.Clear();
        var transforms = new TransformJob { Manager = _manager };
        _transforms.Run(ref transforms);
        var draw = new DrawJob { Renderer = this };
        _drawn.Run(ref draw);
    }

    /// <summary>Collects and queues the batches for this frame's rendering.</summary>
    public void Submit()
    {
        Collect();
        foreach (var b in _filled) Graphics.DrawInstanced(b);
    }

    private void Add(RenderMesh mesh, in Matrix4x4 world)
    {
        if (!_batches.TryGetValue((mesh.Mesh, mesh.Material), out var batch))
        {
            var m = RenderAssets.GetMesh(mesh.Mesh);
            var mat = RenderAssets.GetMaterial(mesh.Material);
            if (m == null || mat == null) return; // nothing to draw with
            batch = new InstancedBatch(m, mat);
            _batches.Add((mesh.Mesh, mesh.Material), batch);
        }
        if (batch.Count == 0) _filled.Add(batch);
        batch.Add(world);
    }

    /// <summary>The world matrix of an entity from its own transform and its parents'.</summary>
    public static Matrix4x4 ComputeLocalToWorld(EntityManager manager, Entity entity)
    {
        var m = Matrix4x4.Identity;
        for (int depth = 0; depth < 32 && manager.Exists(entity); depth++)
        {
            m *= Local(manager, entity);
            if (!manager.HasComponent<Parent>(entity)) break;
            entity = manager.GetComponent<Parent>(entity).Value;
        }
        return m;
    }

    private static Matrix4x4 Local(EntityManager manager, Entity e)
    {
        var scale = manager.HasComponent<CompositeScale>(e) ? manager.GetComponent<CompositeScale>(e).Value : Matrix4x4.Identity;
        var rot = manager.HasComponent<Rotation>(e) ? manager.GetComponent<Rotation>(e).Value : Quaternion.Identity;
        if (rot == default) rot = Quaternion.Identity;
        var pos = manager.HasComponent<Position>(e) ? manager.GetComponent<Position>(e).Value : Vector3.Zero;
        return scale * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }

    private struct TransformJob : IChunkJob
    {
        public EntityManager Manager;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var entities = chunk.Entities;
            var ltw = chunk.GetSpan<LocalToWorld>();
            for (int i = 0; i < entities.Length; i++) ltw[i].Value = ComputeLocalToWorld(Manager, entities[i]);
        }
    }

    private struct DrawJob : IChunkJob
    {
        public EntityRenderer Renderer;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            var entities = chunk.Entities;
            var meshes = chunk.GetSpan<RenderMesh>();
            var ltw = chunk.GetSpanOrEmpty<LocalToWorld>();
            for (int i = 0; i < entities.Length; i++)
            {
                var world = ltw.IsEmpty ? ComputeLocalToWorld(Renderer._manager, entities[i]) : ltw[i].Value;
                Renderer.Add(meshes[i], world);
            }
        }
    }
}
