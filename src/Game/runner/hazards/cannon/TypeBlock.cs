namespace Volkaro;

/// <summary>The shapes of the tower's blocks; the value is the index of the block's template.</summary>
public enum TypeBlock
{
    Cone = 0,
    StraightCone = 1,
    Cube = 2,
    MediumCube = 3,
    SmallCube = 4,
    Cillinder = 5,
    LongPolygon = 6,
    Triangle = 7,
    LongCilinder = 8,
    Rectangle = 9,
    LongRectangle = 10,
}
