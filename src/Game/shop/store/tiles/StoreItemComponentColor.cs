/*
 * Points the shared tile logic at the saved colour selection and the colour items' own lock state.
 */
using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>A colour tile.</summary>
public class StoreItemComponentColor : StoreItemComponentBase
{
    protected override PrefsString Selection => Saves.SelectedStoreItemColor;

    protected override StoreItemPrefs ItemPrefs(IItemSettings item) => Saves.StoreItemColor(item);
}
