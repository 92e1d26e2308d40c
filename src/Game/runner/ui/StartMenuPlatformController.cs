using Marchers.Engine;

namespace Volkaro;

/// <summary>Shows the start panel's objects of this platform and hides the other platform's.</summary>
public class StartMenuPlatformController : Component
{
    public PlatformObjects _platformObjects = new();

    protected override void OnEnable() => _platformObjects.Init();
}
