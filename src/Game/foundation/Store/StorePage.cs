using Modules.Store;

namespace Volkaro;

/// <summary>One store page: its type key, its items in tile order and the name of its page template.</summary>
public sealed class StorePage
{
    public string _pageType = string.Empty;
    public ScriptableStoreItemSettings[] _items = [];
    public string _storePage = string.Empty;

    public StorePage() { }

    public StorePage(string pageType, params ScriptableStoreItemSettings[] items)
    {
        _pageType = pageType;
        _items = items;
    }

    public string PageType => _pageType;
    public IItemSettings[] Items => _items;

    /// <summary>The name of the page's interface template.</summary>
    public string Page => _storePage;
}
