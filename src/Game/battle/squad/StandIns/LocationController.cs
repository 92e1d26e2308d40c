using Marchers.Engine;

namespace Volkaro;

/// <summary>The location view's switch to the battle picture and back (here without a location view of its own).</summary>
public class LocationController : Component
{
    /// <summary>Switches the location view off for the battle or the world map.</summary>
    public void EnableRenderMainGame()
    {
    }

    /// <summary>Brings the location view back.</summary>
    public void EnableRenderBuildGame()
    {
    }
}
