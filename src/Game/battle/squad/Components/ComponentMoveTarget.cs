using System.Numerics;

namespace Volkaro.ShipAttack;

/// <summary>A new enemy's walk out of the castle: where to, and for how many seconds more.</summary>
public struct ComponentMoveTarget
{
    public Vector3 targetMove;
    public float maxTimeMove;
}
