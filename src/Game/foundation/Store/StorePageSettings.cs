using Volkaro;

namespace Modules.Store;

/// <summary>A set of store pages in screen order.</summary>
public sealed class StorePageSettings
{
    public StorePage[] _storePages = [];

    public StorePageSettings() { }

    public StorePageSettings(params StorePage[] pages) => _storePages = pages;

    public StorePage[] StorePages => _storePages;

    /// <summary>Every item of every page, pages in order, items in order.</summary>
    public IEnumerable<IItemSettings> AllItems() => _storePages.SelectMany(p => p.Items);
}
