using Marchers.Engine;

namespace Chest;

/// <summary>A standard chest: its open view replaces its closed view.</summary>
public class DemoChestItem : ChestItem
{
    public GameObject? _lockedView;
    public GameObject? _unlockedView;

    public override bool IsAvailable() => true;

    public override void Unlock()
    {
        base.Unlock();
        _lockedView?.SetActive(false);
        _unlockedView?.SetActive(true);
    }
}
