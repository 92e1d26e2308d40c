using Marchers.Engine;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The settings pop-up: a click sound when it appears; its back button destroys it.</summary>
public sealed class SettingPanel : Component
{
    protected override void OnEnable() => SoundSystem.Instance?.PlayOneShot(SoundEvents.OPEN_POPUP, null, 0f);

    public void OnClickBack() => Destroy(GameObject);
}
