using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A colour with a material and a preview material.</summary>
public interface IStoreMaterial
{
    Material? Material { get; }
    Material? PreviewMaterial { get; }
}
