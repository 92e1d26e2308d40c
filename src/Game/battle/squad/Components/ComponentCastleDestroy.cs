namespace Volkaro.ShipAttack;

/// <summary>
/// On the castle's trigger entity: the squad units taken in so far and the hits not yet applied to
/// the castle's hit points.
/// </summary>
public struct ComponentCastleDestroy
{
    public int count;
    public int bufferReduceHit;
}
