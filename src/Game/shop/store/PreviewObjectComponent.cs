using Marchers.Engine;
using Modules.Store;

namespace Volkaro;

/// <summary>The item and colour a preview object stands for.</summary>
public class PreviewObjectComponent : Component
{
    public IItemSettings? _itemSettings;
    public IItemSettings? _materialSettings;
}
