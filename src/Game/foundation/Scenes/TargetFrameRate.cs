using Marchers.Engine;

namespace MyUtilites;

/// <summary>Sets the target frame rate when it wakes.</summary>
public sealed class TargetFrameRate : Component
{
    public int targetFrameRate = 60;

    protected override void Awake() => Application.TargetFrameRate = targetFrameRate;
}
