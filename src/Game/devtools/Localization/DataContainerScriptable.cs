using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace MyUtilites;

/// <summary>A data asset holding lists of materials and transforms; nothing reads it.</summary>
public sealed class DataContainerScriptable
{
    public List<Material> materials = new();
    public List<Transform> transforms = new();
}
