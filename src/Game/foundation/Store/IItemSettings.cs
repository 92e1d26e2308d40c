using Marchers.Engine.Rendering;

namespace Modules.Store;

/// <summary>One sellable item's settings; its <see cref="Id"/> is also the stem of its saved keys.</summary>
public interface IItemSettings
{
    string Id { get; }
    Sprite? Sprite { get; }
    Sprite? LockedSprite { get; }
    int Price { get; }

    /// <summary>The lock state that seeds the saved state the first time the id is seen.</summary>
    bool IsLocked { get; }

    /// <summary>Rewarded videos that unlock the item; 0 or less: not unlocked by videos.</summary>
    int VideoAdsCount { get; }

    bool CanBeSell { get; }
}
