using Modules.Saves;
using Modules.Store;
using Volkaro;

namespace StoreDemo;

/// <summary>A skin tile without the ad picture.</summary>
public class StoreItemComponent : StoreItemComponentBase
{
    protected override PrefsString Selection => Saves.SelectedStoreItem;

    protected override StoreItemPrefs ItemPrefs(IItemSettings item) => Saves.StoreItem(item);
}
