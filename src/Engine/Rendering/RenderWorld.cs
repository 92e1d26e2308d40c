using System.Runtime.CompilerServices;

namespace Marchers.Engine.Rendering;

/// <summary>What one runtime draws: the enabled renderers, cameras, lights, particle systems and this frame's queued draws.</summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> Worlds = new();

    public readonly List<Renderer> Renderers = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<ParticleSystem> ParticleSystems = new();

    /// <summary>Draws queued through <see cref="Graphics"/> for <see cref="QueueFrame"/>.</summary>
    public readonly List<InstancedBatch> Queued = new();
    public readonly List<InstancedBatch> OwnedQueued = new();
    private readonly Stack<InstancedBatch> _pool = new();
    public int QueueFrame = -1;

    public static RenderWorld Current => Worlds.GetValue(Runtime.Current, _ => new RenderWorld());

    public static RenderWorld? TryCurrent => Runtime.HasCurrent ? Current : null;

    /// <summary>Drops last frame's queued draws when a new frame has begun.</summary>
    public void BeginQueue(int frame)
    {
        if (QueueFrame == frame) return;
        QueueFrame = frame;
        Queued.Clear();
        foreach (var b in OwnedQueued) _pool.Push(b);
        OwnedQueued.Clear();
    }

    public InstancedBatch RentBatch(Mesh mesh, Material material, int layer)
    {
        var b = _pool.Count > 0 ? _pool.Pop() : new InstancedBatch(mesh, material);
        b.Mesh = mesh;
        b.Material = material;
        b.Layer = layer;
        b.Clear();
        OwnedQueued.Add(b);
        Queued.Add(b);
        return b;
    }

    public static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
