using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Switches the main scene between the location view and the battle view. (Stand-in until the meta
/// world's own arrives: it only records the last switch.)
/// </summary>
public sealed class LocationController : Component
{
    public bool IsBuildGameShown { get; private set; } = true;

    public void EnableRenderMainGame() => IsBuildGameShown = false;

    public void EnableRenderBuildGame() => IsBuildGameShown = true;
}
