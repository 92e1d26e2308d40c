namespace Marchers.Engine.Entities;

/// <summary>
/// Draws the entity with a mesh and a material (ids from <see cref="RenderAssets"/>). A per-entity value:
/// swapping <see cref="Mesh"/> on one entity (baked mesh animation) touches no other.
/// </summary>
public struct RenderMesh
{
    public int Mesh;
    public int Material;

    public RenderMesh(int mesh, int material)
    {
        Mesh = mesh;
        Material = material;
    }
}
