using Marchers.Engine.Rendering;
using Modules.Store;

namespace Volkaro;

/// <summary>Base of the item assets: forwards every item property to an abstract one of its own.</summary>
public abstract class ScriptableStoreItemSettings : IItemSettings
{
    public abstract IItemSettings Item { get; }
    public abstract string Id { get; }
    public abstract Sprite? Sprite { get; }
    public abstract Sprite? LockedSprite { get; }
    public abstract int Price { get; }
    public abstract bool IsLocked { get; }
    public abstract int VideoAdsCount { get; }
    public abstract bool CanBeSell { get; }
}
