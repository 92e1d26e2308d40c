namespace Modules.Store;

/// <summary>The store's notifications (raised when something listens).</summary>
public static class StoreEvents
{
    /// <summary>An item tile was unlocked.</summary>
    public static Action? OnItemUnlocked;

    /// <summary>The store page changed.</summary>
    public static Action? OnChangePageIndex;

    /// <summary>A store rewarded video is about to be shown.</summary>
    public static Action? OnShowRewarded;

    /// <summary>A store rewarded video paid out.</summary>
    public static Action? OnRewardedComplete;
}
