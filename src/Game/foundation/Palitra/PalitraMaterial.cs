/*
 * Pairs a key with the materials that PalitraAsset.GetMaterial returns for its first matching
 * entry.
 */
using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>Materials of one palette key.</summary>
public sealed class PalitraMaterial
{
    public string _key = string.Empty;
    public Material[] _materials = [];

    public string Key => _key;
    public Material[] Materials => _materials;
}
