using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// What a world-space canvas needs of a camera: projecting points to the screen and rays from
/// the screen. Screen points are pixels with the origin at the bottom left; z of a projected
/// point is its distance in front of the camera (negative behind).
/// </summary>
public interface ICanvasCamera
{
    Vector3 WorldToScreenPoint(Vector3 world);

    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen);
}
