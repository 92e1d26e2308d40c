namespace Volkaro;

/// <summary>The finale through which a level was won.</summary>
public enum TypeWin
{
    STAIRS = 0,
    BOSS = 1,
    STAIRS_IMPROVEMENTS = 2,
    GUN = 3,
}
