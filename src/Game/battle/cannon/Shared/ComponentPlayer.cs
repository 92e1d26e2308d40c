namespace Volkaro.ShipAttack;

/// <summary>Marks a unit of the player's side.</summary>
public struct ComponentPlayer
{
    public int id;
}
