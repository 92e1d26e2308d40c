namespace Volkaro;

/// <summary>The side of the road on which an obstacle is entered or left.</summary>
public enum TypeSiteObstacle
{
    NULL = 0,
    LEFT = 1,
    CENTER = 2,
    RIGHT = 4,
}
