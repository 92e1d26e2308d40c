namespace Volkaro.ShipAttack;

/// <summary>Marks a unit of the enemy side.</summary>
public struct ComponentEnemy
{
    public int id;
}
