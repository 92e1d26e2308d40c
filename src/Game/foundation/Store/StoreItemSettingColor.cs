using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A skin colour on the colour pages.</summary>
public class StoreItemSettingColor : StoreItemSettings
{
    public Material? _material;

    public Material? Material => _material;
}
