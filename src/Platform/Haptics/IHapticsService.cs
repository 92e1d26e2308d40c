namespace Marchers.Platform.Haptics;

/// <summary>The device's haptics: play a pattern (never falling back to a plain vibration) and the Android SDK level.</summary>
public interface IHapticsService
{
    void Play(HapticPattern pattern);

    /// <summary>The Android SDK level of the device; 0 when the device is not Android.</summary>
    int AndroidSdkLevel { get; }
}
