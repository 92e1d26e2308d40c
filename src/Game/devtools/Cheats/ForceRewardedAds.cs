using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>Switches the forced-reward mode (rewards without a video, no interstitials, no banner) and shows it.</summary>
public sealed class ForceRewardedAds : Component
{
    public Text? _text;

    protected override void Start() => UpdateText();

    public void OnClick()
    {
        Saves.ForceRewardedAds.Value = Saves.ForceRewardedAds.Value == 0 ? 1 : 0;
        UpdateText();
    }

    public void UpdateText()
    {
        if (_text != null) _text.Value = Saves.ForceRewardedAds.Value != 0 ? "ForceRewarded: On" : "ForceRewarded: Off";
    }
}
