namespace Volkaro.ShipAttack;

/// <summary>Marks an authored entity that goes when the squad battle closes.</summary>
public struct ComponentLeveleUnloadDestroy
{
}
