using Marchers.Engine;
using Marchers.Platform.Haptics;
using Modules.Saves;

/// <summary>
/// A haptic setting: a pattern and a minimum interval in game time. The interval belongs to the
/// setting, so every holder of the same setting shares it.
/// </summary>
public sealed class VibrationConfig
{
    public HapticPattern vibroTypeIos = HapticPattern.LightImpact;
    public HapticPattern vibroTypeAndroid = HapticPattern.LightImpact;
    public float vibrationDelayIos = 0.1f;
    public float vibrationDelayAndroid = 0.1f;

    [NonSerialized]
    public float allowVibroTime;

    public VibrationConfig() { }

    public VibrationConfig(HapticPattern pattern, float delay) => Init(pattern, delay);

    public void Init(HapticPattern haptTypes, float delay)
    {
        vibroTypeIos = haptTypes;
        vibroTypeAndroid = haptTypes;
        vibrationDelayIos = delay;
        vibrationDelayAndroid = delay;
    }

    /// <summary>One vibration, unless vibration is off or this setting's interval has not passed.</summary>
    public void Vibrate()
    {
        if (Saves.VibrationSetting.Value <= 0) return;
        var now = Time.GameTime;
        if (now < allowVibroTime) return;
        allowVibroTime = now + vibrationDelayAndroid;
        HapticsService.Current.Play(vibroTypeAndroid);
    }
}
