/*
 * Builds one pointer per store page on each enable and destroys them on disable, so the row
 * follows the page set in use at that moment. In between, the scroll snap's index event drives
 * OnIndexChanged, which moves the light.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Store;

namespace Volkaro;

/// <summary>The row of page pointers under the store pages: one per page, the current one lit.</summary>
public class DynamicPagesCounter : Component
{
    public StoreScrollSnap? _storeScrollSnap;
    public StoreController? _storeController;
    public float _onePageBackgroundPanelSize = 100f;
    public Template? _pagePointerPrefab;
    public RectTransform? _background;
    public Transform? _parent;

    private List<PagePointer> _pagePointers = new();

    public IReadOnlyList<PagePointer> PagePointers => _pagePointers;

    protected override void OnEnable()
    {
        // No controller means no pages: no pointers are made and the background gets zero width.
        // With three pages and the default size it is 300 wide; its height is kept.
        var count = _storeController?.StorePageSettings.StorePages.Length ?? 0;
        if (_background != null) _background.SizeDelta = new Vector2(_onePageBackgroundPanelSize * count, _background.SizeDelta.Y);
        _pagePointers = new List<PagePointer>();
        if (_pagePointerPrefab != null)
        {
            for (var i = 0; i < count; i++)
            {
                var go = _pagePointerPrefab.Instantiate(_parent ?? Transform);
                go.Name = "PagePointer_" + i;
                if (go.GetComponent<PagePointer>() is { } p) _pagePointers.Add(p);
            }
        }
        // Lights the first pointer by hand, as no index event has reached this object yet.
        OnIndexChanged(0);
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex += OnIndexChanged;
    }

    protected override void OnDisable()
    {
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex -= OnIndexChanged;
        foreach (var p in _pagePointers)
            if (p.GameObject.IsAlive()) Destroy(p.GameObject);
        _pagePointers = new List<PagePointer>();
    }

    private void OnIndexChanged(int index)
    {
        foreach (var p in _pagePointers)
            if (p.IsOn) p.SetOn(false);
        // An index outside the row leaves all pointers dark.
        if (index >= 0 && index < _pagePointers.Count) _pagePointers[index].SetOn(true);
    }
}
