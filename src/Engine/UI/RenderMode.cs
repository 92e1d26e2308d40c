namespace Marchers.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Laid out like an overlay; the camera and plane distance are kept for projections.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the 3D world, seen through <see cref="Canvas.WorldCamera"/>.</summary>
    WorldSpace,
}
