using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Draws without scene objects, for this frame only: submit from any update (or the entity
/// world's systems) before the frame renders.
/// </summary>
public static class Graphics
{
    /// <summary>
    /// When false every instance is drawn with a call of its own (for measurements); the picture
    /// is the same.
    /// </summary>
    public static bool InstancingEnabled { get; set; } = true;

    /// <summary>What the last rendered frame drew.</summary>
    public static RenderStats Stats { get; internal set; }

    /// <summary>Draws a filled batch this frame.</summary>
    public static void DrawInstanced(InstancedBatch batch)
    {
        if (batch.Count == 0) return;
        var w = RenderWorld.Current;
        w.BeginQueue(Runtime.Current.Clock.FrameCount);
        w.Queued.Add(batch);
    }

    /// <summary>Draws copies of a mesh this frame (the arrays are copied).</summary>
    public static void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> colors = default, int layer = 0)
    {
        if (matrices.Length == 0) return;
        var w = RenderWorld.Current;
        w.BeginQueue(Runtime.Current.Clock.FrameCount);
        var b = w.RentBatch(mesh, material, layer);
        for (var i = 0; i < matrices.Length; i++) b.Add(matrices[i], i < colors.Length ? colors[i] : Color.White);
    }

    /// <summary>Draws one mesh this frame.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 world, Material material, int layer = 0, Color? color = null)
    {
        var w = RenderWorld.Current;
        w.BeginQueue(Runtime.Current.Clock.FrameCount);
        w.RentBatch(mesh, material, layer).Add(world, color ?? Color.White);
    }
}
