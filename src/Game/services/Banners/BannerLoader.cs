/*
 * Keeps the banner area in step with the ForceRewardedAds setting: Start subscribes and applies
 * the current value once, and later changes arrive through CheckBanner.
 */
using Marchers.Engine;
using Modules.Mediation;

namespace Skyvault;

/// <summary>Shows or hides the banner area and removes the ad banner while ads are switched off by the debug setting.</summary>
public sealed class BannerLoader : Component
{
    public GameObject? _banner;
    public GameObject? _bannerBackgroundWhite;

    /// <summary>
    /// True only between Start and OnDestroy, so an object destroyed before Start does not
    /// unsubscribe.
    /// </summary>
    private bool _listening;

    protected override void Start()
    {
        global::Modules.Saves.Saves.ForceRewardedAds.OnChanged += CheckBanner;
        _listening = true;
        _banner?.SetActive(true);
        _bannerBackgroundWhite?.SetActive(true);
        CheckBanner(0);
    }

    protected override void OnDestroy()
    {
        if (_listening) global::Modules.Saves.Saves.ForceRewardedAds.OnChanged -= CheckBanner;
        _listening = false;
    }

    /// <summary>
    /// The argument is ignored and the saved value read again, which is why Start can pass 0. Only
    /// the value 1 hides the area.
    /// </summary>
    public void CheckBanner(int value)
    {
        if (global::Modules.Saves.Saves.ForceRewardedAds.Value == 1)
        {
            _banner?.SetActive(false);
            _bannerBackgroundWhite?.SetActive(false);
            Advertising.Instance?.DestroyBanner();
            return;
        }
        _banner?.SetActive(true);
        _bannerBackgroundWhite?.SetActive(true);
    }
}
