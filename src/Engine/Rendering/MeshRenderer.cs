namespace Marchers.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with the object's transform: sub-mesh i with material i
/// (materials beyond the sub-meshes draw the last sub-mesh again). <see cref="Mesh"/> may be
/// swapped at any time (baked mesh animation). Renderers sharing a mesh and material are drawn
/// together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Per-object tint multiplied into the material colour (white = none); it keeps batching intact.</summary>
    public Color Tint { get; set; } = Color.White;
}
