using System.Collections;
using Marchers.Engine;
using Modules.Store;

namespace Volkaro;

/// <summary>Once its tile has its item, shows the selection frame again when the item is the selection.</summary>
public class InitSelectItem : Component
{
    private IStoreItem? _storeitem;

    protected override void OnEnable()
    {
        _storeitem = GetComponent<IStoreItem>();
        if (_storeitem != null) StartRoutine(WaitForItem());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator WaitForItem()
    {
        while (_storeitem!.Settings == null) yield return Wait.EndOfFrame;
        if (_storeitem.IsSelected()) _storeitem.Select();
    }
}
