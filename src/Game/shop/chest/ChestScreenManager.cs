using Marchers.Engine;
using Modules.Store;

namespace Chest;

/// <summary>The key-chest room's link to the store screen it opens from.</summary>
public class ChestScreenManager : Component
{
    public StoreController? _storeController;

    public StoreController? StoreController => _storeController;
}
