using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace MyUtilites;

/// <summary>Gives its mesh renderer a random one of its materials when it starts.</summary>
public sealed class RandomizeMaterial : Component
{
    public List<Material> materials = new();
    private MeshRenderer? _meshRend;

    protected override void Start()
    {
        _meshRend = GetComponent<MeshRenderer>();
        if (_meshRend == null || materials.Count == 0) return;
        _meshRend.SharedMaterial = materials[Rand.Range(0, materials.Count)];
    }
}
