using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>A skin tile whose unlock makes the shop character blink.</summary>
public class StoreItemPlayerComponent : StoreItemComponentBase
{
    protected override PrefsString Selection => Saves.SelectedStoreItem;

    protected override StoreItemPrefs ItemPrefs(IItemSettings item) => Saves.StoreItemColor(item);

    protected override void AfterUnlock()
    {
        base.AfterUnlock();
        Blink();
    }
}
