namespace Volkaro;

/// <summary>The crowd's shooters and bows: arming its archers and towers, and the bows of the player's crowd.</summary>
public partial class Crowd
{
    /// <summary>Bow shooting of the player's crowd; may be empty.</summary>
    public CrowdBows? _bowsSystem;

    public void InitArcherAttak(Crowd crowdAttak)
    {
        foreach (var archer in GetComponentsInChildren<HumanEnemyArcher>()) archer.InitArcherAttak(crowdAttak);
    }

    public void InitTowerAttak(Crowd crowdAttak)
    {
        foreach (var tower in GetComponentsInChildren<HumanEnemyTower>()) tower.InitArcherAttak(crowdAttak);
    }
}
