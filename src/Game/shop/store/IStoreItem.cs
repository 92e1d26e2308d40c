namespace Modules.Store;

/// <summary>One item tile of a store page.</summary>
public interface IStoreItem
{
    IItemSettings? Settings { get; set; }

    /// <summary>A tap on the tile, with the item id.</summary>
    event Action<string>? OnItemClicked;

    /// <summary>Draws the tile from its item and the item's saved state.</summary>
    void Init();

    bool IsLocked();

    bool IsSelected();

    void Select();

    void Deselect();

    void HighLight(float seconds);

    /// <summary>Pays the price and opens the item.</summary>
    void Unlock();

    void OnClickedInvoke();
}
