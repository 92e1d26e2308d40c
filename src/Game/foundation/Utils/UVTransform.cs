/*
 * Rewrites the mesh's uv on start from each vertex's world x and z, and sets the material's
 * texture offset from the object's position. It runs once, so later movement does not update the
 * mapping.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Maps its texture in world coordinates once, so adjacent track pieces continue one texture.</summary>
public sealed class UVTransform : Component
{
    private MeshRenderer? rend;
    private Vector2 offset;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend?.Mesh == null) return;
        var p = Transform.Position;
        offset = new Vector2(-p.X, -p.Z);
        rend.Material.MainTextureOffset = offset;
        // These uv depend on where this object stands, so they go into a clone rather than a mesh
        // other objects may use.
        var mesh = rend.Mesh.Clone();
        var uv = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < uv.Length; i++)
        {
            var w = Transform.TransformPoint(mesh.Vertices[i]);
            uv[i] = new Vector2(w.X, w.Z);
        }
        mesh.Uv = uv;
        mesh.MarkChanged();
        rend.Mesh = mesh;
    }
}
