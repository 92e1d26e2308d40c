namespace Volkaro;

/// <summary>A start-menu upgrade: its state, its cost and the two ways to buy it (coins or a video).</summary>
public interface IButtonUpgrade
{
    TypeStateButtonUpgrade State { get; }

    /// <summary>The cost at the button's current level.</summary>
    int GetCost();

    /// <summary>The cost at a given level.</summary>
    int GetCost(int sourceLevel);

    void SetStateNormal();
    void SetStateAds();
    void SetStateDisable();
    void UpdateButtonText();

    /// <summary>Buys the next level with coins.</summary>
    void DoUpgrade();

    /// <summary>Raises the level after a watched video, without paying coins.</summary>
    void DoUpgradeAds();
}
