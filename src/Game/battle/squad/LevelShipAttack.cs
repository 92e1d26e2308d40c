/*
 * Holds the level's type, SHIP_ATTACK by default, and a finish position that is set from outside.
 */
using System.Numerics;
using Marchers.Engine;

namespace Volkaro.ShipAttack;

/// <summary>The squad battle's level object.</summary>
public sealed class LevelShipAttack : Component, ILevel
{
    public TypeLevel _typeLevel = TypeLevel.SHIP_ATTACK;

    public Vector3 FinishPosition { get; set; }

    public TypeLevel TypeLevel => _typeLevel;
}
