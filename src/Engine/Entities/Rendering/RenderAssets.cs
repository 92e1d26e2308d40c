using Marchers.Engine.Rendering;

namespace Marchers.Engine.Entities;

/// <summary>
/// Process-wide ids for the meshes and materials entities draw with (components hold ids, not objects).
/// Registering the same object twice gives the same id; id 0 means none.
/// </summary>
public static class RenderAssets
{
    private static readonly object Gate = new();
    private static readonly List<Mesh> Meshes = new();
    private static readonly List<Material> Materials = new();
    private static readonly Dictionary<Mesh, int> MeshIds = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<Material, int> MaterialIds = new(ReferenceEqualityComparer.Instance);

    public static int RegisterMesh(Mesh mesh) => Register(mesh, Meshes, MeshIds);

    public static int RegisterMaterial(Material material) => Register(material, Materials, MaterialIds);

    public static Mesh? GetMesh(int id) => Get(id, Meshes);

    public static Material? GetMaterial(int id) => Get(id, Materials);

    private static int Register<T>(T item, List<T> list, Dictionary<T, int> ids) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (Gate)
        {
            if (ids.TryGetValue(item, out int id)) return id;
            list.Add(item);
            id = list.Count;
            ids.Add(item, id);
            return id;
        }
    }

    private static T? Get<T>(int id, List<T> list) where T : class
    {
        lock (Gate) return id > 0 && id <= list.Count ? list[id - 1] : null;
    }
}
