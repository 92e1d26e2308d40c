namespace Volkaro;

/// <summary>Which side of the ship frames a building when its pedestrians are sent off.</summary>
public enum StateBuilding
{
    Left = 0,
    Right = 1,
}
