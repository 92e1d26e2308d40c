using Marchers.Engine;

namespace Volkaro;

/// <summary>Runs the first-start haptics check when it wakes.</summary>
public sealed class VibroInit : Component
{
    protected override void Awake() => VibroFirstStart.Run();
}
