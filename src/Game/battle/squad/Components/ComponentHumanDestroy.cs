namespace Volkaro.ShipAttack;

/// <summary>On a kill volume of the battle scene: the squad units it has destroyed.</summary>
public struct ComponentHumanDestroy
{
    public int count;
    public int bufferReduceHit;
}
