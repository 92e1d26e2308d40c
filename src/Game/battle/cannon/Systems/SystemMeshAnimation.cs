using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Volkaro;
using Entity = Marchers.Engine.Entities.Entity;

namespace Ecs.Swarmfyre.Systems;

/// <summary>
/// Plays each unit's baked run sequence by swapping the mesh its body draws, one frame per
/// <see cref="SwarmfireGameManager.AnimationDelay"/> and never more than one per frame.
/// </summary>
[UpdateAfter(typeof(SystemUnitGetDamage))]
public sealed class SystemMeshAnimation : SystemBase
{
    private readonly Dictionary<MeshAnimationArray, int[]> _ids = new(ReferenceEqualityComparer.Instance);
    private EntityQuery _query = null!;

    protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<ComponentMeshAnimation>(), ComponentType.ReadWrite<RenderMesh>());

    private int[]? Frames(MeshAnimationArray? sequence)
    {
        if (sequence == null || sequence.meshs.Length == 0) return null;
        if (!_ids.TryGetValue(sequence, out var ids))
        {
            ids = sequence.meshs.Select(RenderAssets.RegisterMesh).ToArray();
            _ids.Add(sequence, ids);
        }
        return ids;
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        CompleteDependency();
        var manager = SwarmfireGameManager.Instance;
        if (manager is not { IsDestroyed: false }) return default;
        // The pass's closure is made in its own method, so a frame outside a battle makes none.
        Animate(manager);
        return default;
    }

    private void Animate(SwarmfireGameManager manager)
    {
        var delay = manager.AnimationDelay;
        var playerBig = Frames(manager.PlayerBigAnimation);
        var enemyBig = Frames(manager.EnemyBigAnimation);
        var player = Frames(manager.PlayerAnimation);
        var enemy = Frames(manager.EnemyAnimation);
        var dt = DeltaTime;
        _query.ForEach((Entity _, ref ComponentMeshAnimation anim, ref RenderMesh mesh) =>
        {
            anim.timer += dt;
            if (anim.timer < delay) return;
            anim.index++;
            anim.timer = 0f;
            var frames = anim.isBig ? (anim.isPlayer ? playerBig : enemyBig) : (anim.isPlayer ? player : enemy);
            if (frames == null) return;
            var i = anim.index % frames.Length;
            mesh.Mesh = frames[i < 0 ? i + frames.Length : i];
        });
    }
}
