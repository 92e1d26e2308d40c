/*
 * Backs each abstract property of its base with a public field, so an item is filled in through
 * fields and read through IItemSettings or IItem.
 */
using Marchers.Engine.Rendering;
using Modules.Store;

namespace Volkaro;

/// <summary>The concrete store item asset.</summary>
public class StoreItemSettings : ScriptableStoreItemSettings, IItem
{
    /// <summary>
    /// Saved keys are built on this id, so changing it cuts the item off from its saved state.
    /// </summary>
    public string _id = string.Empty;
    public Sprite? _sprite;
    public Sprite? _lockedSprite;
    public int _price;
    public bool _isLocked;
    public bool _canBeSell;
    public int _videoAdsCount;

    public override IItemSettings Item => this;
    public override string Id => _id;
    public override Sprite? Sprite => _sprite;
    public override Sprite? LockedSprite => _lockedSprite;
    public override int Price => _price;
    public override bool IsLocked => _isLocked;
    public override int VideoAdsCount => _videoAdsCount;
    public override bool CanBeSell => _canBeSell;

    public override string ToString() => $"{GetType().Name}({_id})";
}
