namespace Volkaro;

/// <summary>Which battle captures a land: the battle scene builds this battle for the land under attack.</summary>
public enum TypeLandBattle
{
    CANNON = 0,
    SQUAD = 1,
}
