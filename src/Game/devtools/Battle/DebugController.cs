using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Modules.Saves;

namespace Implementations.Swarmfire.Debug;

/// <summary>
/// The battle scene's door for the debug console's cannon options: the loaded cannon configuration
/// (changed in memory only, never saved) and the saved camera preset. <see cref="Instance"/> is the
/// last controller that woke and stays after its battle scene is gone, so the options keep reaching
/// the last battle's configuration until the next battle wakes its own.
/// </summary>
public sealed class DebugController : Component
{
    public SwarmfireCannonConfig? cannonConfig;

    /// <summary>The battle camera, whose presets bound <see cref="SetCameraPreset"/>.</summary>
    public SwarmfireCameraController? cameraController;

    public static DebugController? Instance { get; private set; }

    /// <summary>How many camera presets the battle has (0 when unknown).</summary>
    public int CameraPresetCount => cameraController?.cameraPresets?.Length ?? 0;

    protected override void Awake() => Instance = this;

    public float GetCannonShootSpeed() => cannonConfig?.shootSpeed ?? 0f;

    public void SetCannonShootSpeed(float value)
    {
        if (cannonConfig != null) CannonDebugValues.SetShootSpeed(cannonConfig, value);
    }

    public int GetCannonUnitCount() => cannonConfig?.unitCount ?? 0;

    public void SetCannonUnitCount(int value)
    {
        if (cannonConfig != null) CannonDebugValues.SetUnitCount(cannonConfig, value);
    }

    public float GetCannonSensitive() => cannonConfig?.moveSensitive ?? 0f;

    public void SetCannonSensitive(float value)
    {
        if (cannonConfig != null) CannonDebugValues.SetSensitive(cannonConfig, value);
    }

    public float GetCannonSpeed() => cannonConfig?.moveSpeed ?? 0f;

    public void SetCannonSpeed(float value)
    {
        if (cannonConfig != null) CannonDebugValues.SetMoveSpeed(cannonConfig, value);
    }

    public int GetCameraPreset() => Saves.SwarmfireCamera.Value;

    /// <summary>Saves the preset index, kept within the presets the battle has; the battle camera applies it at once.</summary>
    public void SetCameraPreset(int value)
    {
        var count = CameraPresetCount;
        var index = count > 0 ? Math.Clamp(value, 0, count - 1) : Math.Max(0, value);
        if (index != value) Log.Warning($"camera preset {value} is not one of the battle's {count}; {index} is used");
        Saves.SwarmfireCamera.Value = index;
    }

    /// <summary>Forgets the last controller (a fresh launch of the game).</summary>
    internal static void ResetForTests() => Instance = null;
}
