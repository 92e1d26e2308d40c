using Marchers.Engine;

namespace MyUtilites;

/// <summary>Sets the target frame rate when it wakes (a desktop screen never sleeps on its own account).</summary>
public sealed class CameraTargetFrameRate : Component
{
    public int TARGET_FRAME_RATE = 60;

    protected override void Awake() => Application.TargetFrameRate = TARGET_FRAME_RATE;
}
