using Implementations.Swarmfire.Configs;

namespace Ecs.Swarmfyre.Components;

/// <summary>A unit's fighting numbers: hit points left, damage to a foe unit, damage to a wall or castle, and its kind.</summary>
public struct ComponentUnitData
{
    public int hp;
    public int damage;
    public int obstacleDamage;
    public UnitType type;
}
