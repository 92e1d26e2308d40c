/*
 * Reads the rewarded-video availability once in OnEnable and then follows the advertising
 * component's change event; both go through Apply, which sets the whole look. OnDisable
 * unsubscribes and hides icon and indicator. Without advertising the button is not interactable,
 * shows the indicator and subscribes to nothing.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Volkaro;

/// <summary>The simple rewarded-button state: interactable, video icon and shine while a video is ready, an indicator otherwise.</summary>
public class RewardAdsAbilityControlButton : Component
{
    public GameObject? _adsIcon;
    public GameObject? _indicator;
    public GameObject? _glossFX;

    private Button? _button;
    private Advertising? _subscribed;

    protected override void OnEnable()
    {
        var ads = Advertising.Instance;
        _button = GetComponent<Button>();
        Apply(ads != null && ads.IsRewardedVideoAvailable());
        if (ads == null) return;
        ads.RewardedVideoAvailabilityChanged += Apply;
        // Kept so that OnDisable unsubscribes from this same object, even if Advertising.Instance
        // has changed by then.
        _subscribed = ads;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.RewardedVideoAvailabilityChanged -= Apply;
        _subscribed = null;
        _adsIcon?.SetActive(false);
        _indicator?.SetActive(false);
    }

    private void Apply(bool ready)
    {
        if (_button != null) _button.Interactable = ready;
        _adsIcon?.SetActive(ready);
        _indicator?.SetActive(!ready);
        _glossFX?.SetActive(ready);
    }
}
