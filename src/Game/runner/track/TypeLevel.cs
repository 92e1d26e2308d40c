namespace Volkaro;

/// <summary>The kinds of level the level manager loads.</summary>
public enum TypeLevel
{
    UNDEFINED = -1,
    STAIR = 0,
    BOSS = 1,
    SHIP_ATTACK = 2,
    CANON = 3,
    STAIR_IMPROVEMENT = 4,
    SWARM_FIRE = 5,
}
