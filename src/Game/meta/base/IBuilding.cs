using System.Numerics;

/// <summary>A route that pedestrians follow by distance (a building's way to the ship, a patrol loop).</summary>
public interface IBuilding
{
    float length { get; set; }

    Vector3 PositionFromDistance(float distance);
}
