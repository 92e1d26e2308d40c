namespace Volkaro;

/// <summary>The layouts in which crowds are created.</summary>
public enum TypeFormationOnCreate
{
    HEXAGON = 0,
    LINE = 1,
    PYRAMID = 2,
    TOWER = 3,
}
