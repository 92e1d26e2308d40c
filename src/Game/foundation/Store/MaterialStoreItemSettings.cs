using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A colour with a separate preview material; the configuration's default colour is one.</summary>
public class MaterialStoreItemSettings : StoreItemSettings, IStoreMaterial
{
    public Material? _material;
    public Material? _previewMaterial;

    public Material? Material => _material;
    public Material? PreviewMaterial => _previewMaterial;
}
