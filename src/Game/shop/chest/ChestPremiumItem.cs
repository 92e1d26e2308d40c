/*
 * Opens by clearing the locked flag and swapping two optional view objects; the picture, cost and
 * click handling come from the base chest.
 */
using Marchers.Engine;

namespace Chest;

/// <summary>The premium chest: its open view replaces its closed view.</summary>
public class ChestPremiumItem : ChestItem
{
    public GameObject? _lockedView;
    public GameObject? _unlockedView;

#pragma warning disable CS0067 // declared as the chest's own event; the room listens through the base one
    /// <summary>
    /// The inherited Clicked raises the base event, so a handler added through this type's own
    /// event is not called by it.
    /// </summary>
    public new event Action<IChestItem>? OnClicked;
#pragma warning restore CS0067

    public override bool IsAvailable() => true;

    public override void Unlock()
    {
        _locked = false;
        _lockedView?.SetActive(false);
        _unlockedView?.SetActive(true);
    }
}
