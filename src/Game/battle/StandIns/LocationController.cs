// Stand-in shared by the battles until the meta world (src/Game/meta) brings the real type; delete it then.
using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Switches the main scene between the location view and the battle view. This one only records
/// the last switch.
/// </summary>
public sealed class LocationController : Component
{
    public bool IsBuildGameShown { get; private set; } = true;

    public void EnableRenderMainGame() => IsBuildGameShown = false;

    public void EnableRenderBuildGame() => IsBuildGameShown = true;
}
