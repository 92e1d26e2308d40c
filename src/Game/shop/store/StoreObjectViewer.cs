/*
 * Listens to both saved selections while enabled and owns whatever object sits in _previewObject,
 * destroying it and clearing the field on disable so that no destroyed object is left behind in
 * it.
 */
using Marchers.Engine;
using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>Holds the store's preview object while enabled and destroys it when disabled.</summary>
public class StoreObjectViewer : Component
{
    public Transform? _parent;
    public IObjectView? _previewObject;

    protected override void OnEnable()
    {
        Saves.SelectedStoreItem.OnChanged += OnSkinChanged;
        Saves.SelectedStoreItemColor.OnChanged += OnColorChanged;
    }

    protected override void OnDisable()
    {
        Saves.SelectedStoreItem.OnChanged -= OnSkinChanged;
        Saves.SelectedStoreItemColor.OnChanged -= OnColorChanged;
        if (_previewObject == null) return;
        _previewObject.Destroy();
        _previewObject = null;
    }

    private void OnSkinChanged(string _) { }

    private void OnColorChanged(string _) { }

    public void CreateCharacter(IItemSettings item)
    {
        _previewObject?.Destroy();
        _previewObject = null;
    }

    public void ChangeMaterial(IItemSettings item)
    {
        // Passes the item on only if it also implements IStoreMaterial; other items, or an empty
        // preview, change nothing.
        if (item is IStoreMaterial material) _previewObject?.SetMaterial(material);
    }
}
