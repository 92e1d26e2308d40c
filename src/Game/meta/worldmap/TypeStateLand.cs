namespace Volkaro;

/// <summary>The state of one land of the world map.</summary>
public enum TypeStateLand
{
    NONE = -1,
    CLOSE = 0,
    OPEN = 1,
    ATTACK = 2,
    MY = 3,
}
