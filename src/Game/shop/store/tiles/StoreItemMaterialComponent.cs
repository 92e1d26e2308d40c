using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>A colour tile whose unlock makes the shop character blink.</summary>
public class StoreItemMaterialComponent : StoreItemComponentBase
{
    protected override PrefsString Selection => Saves.SelectedStoreItemColor;

    protected override StoreItemPrefs ItemPrefs(IItemSettings item) => Saves.StoreItemColor(item);

    protected override void AfterUnlock()
    {
        base.AfterUnlock();
        Blink();
    }
}
