/*
 * Suitcase that takes its id, pictures and price from a store item and clears that item's saved
 * lock when opened. Unlock goes through UnlockWitoutApplay and then also selects the item.
 */
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>A suitcase holding a locked store skin: opening it unlocks the skin (and <see cref="Unlock"/> also wears it).</summary>
public class PrizeItemSkin : BasePrizeItem
{
    public IItemSettings? _storeItemSettings;
    public Image? _preview;

    public IItemSettings? ItemSetting => _storeItemSettings;

    public override string Id => _storeItemSettings?.Id ?? string.Empty;
    public override Sprite? Sprite => _storeItemSettings?.Sprite;
    public override Sprite? LockedSprite => _storeItemSettings?.LockedSprite;
    public override int Price => _storeItemSettings?.Price ?? 0;
    /// <summary>
    /// The store price doubles as the prize size, so a skin priced above 300 is held back until the
    /// third opening while another locked suitcase remains.
    /// </summary>
    public override int Cost => Price;

    protected override void Start()
    {
        // The preview changes only for a store character with at least one gift sprite; otherwise
        // it keeps the picture it has.
        if (_preview != null && _storeItemSettings is IStoreCharacter { GiftSprites.Length: > 0 } character) _preview.Sprite = character.GiftSprites[0];
    }

    public override void Show()
    {
        _rootObject?.SetActive(true);
        _animatorMain?.SetTrigger("Begin");
    }

    public override void Unlock()
    {
        UnlockWitoutApplay();
        if (_storeItemSettings != null) Saves.SelectedStoreItem.Value = _storeItemSettings.Id;
    }

    public override void UnlockWitoutApplay()
    {
        Open();
        // Without a store item the suitcase still opens and plays its sound, but nothing is
        // unlocked.
        if (_storeItemSettings == null) return;
        Saves.StoreItem(_storeItemSettings).IsLocked = false;
    }
}
