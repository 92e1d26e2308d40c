using Marchers.Platform.Haptics;
using Modules.Saves;

namespace Volkaro;

/// <summary>The first-start haptics check: vibration starts off on Android 7.1 (SDK 25) and older.</summary>
internal static class VibroFirstStart
{
    public static void Run()
    {
        if (Saves.DidFirstInitVibro.Value != 0) return;
        var sdk = HapticsService.Current.AndroidSdkLevel;
        if (sdk > 0 && sdk <= 25) Saves.VibrationSetting.Value = 0;
        Saves.DidFirstInitVibro.Value = 1;
    }
}
