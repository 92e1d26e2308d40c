/*
 * Pays a fixed number of coins through Success, which OnClicked either calls directly or hands to
 * the advertising adapter as the reward callback. Success adds the coins, raises the completion
 * event, plays the coin burst and reports the placement to analytics.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Store;
using Volkaro;
using Volkaro.Analytics;

namespace Modules.UI;

/// <summary>Coins for a rewarded video under the placement "shop_coins" (at once without advertising or with the debug setting).</summary>
public class AddCurrencyButton : Component
{
    public const string PLACEMENT = "shop_coins";

    public int _softCurrencyAmount = 100;
    public Text? _text;
    public GameObject? _fxCoin;

    protected override void OnEnable()
    {
        if (_text != null) _text.Value = "+" + _softCurrencyAmount.ToString(CultureInfo.InvariantCulture);
        if (_fxCoin == null) return;
        _fxCoin.SetActive(false);
        // Success moves the effect out to this button's parent, so each enable hides it and takes
        // it back.
        _fxCoin.Transform.SetParent(Transform, false);
    }

    public void OnClicked()
    {
        // The direct way skips the click block and the show event; Success still raises the
        // completion event.
        if (Advertising.Instance == null || global::Modules.Saves.Saves.ForceRewardedAds.Value != 0)
        {
            Success();
            return;
        }
        GetComponent<RewardedAdsAbilityControl>()?.OnClick();
        StoreEvents.OnShowRewarded?.Invoke();
        AdvertisingAdapter.ShowRewardedVideo(Success, PLACEMENT);
    }

    public void Success()
    {
        global::Modules.Saves.Saves.SoftCurrency.Add(_softCurrencyAmount);
        StoreEvents.OnRewardedComplete?.Invoke();
        if (_fxCoin != null)
        {
            _fxCoin.SetActive(true);
            _fxCoin.Transform.SetParent(Transform.Parent, true);
            _fxCoin.GetComponent<UiBurst>()?.Play();
        }
        EventsAnalytics.Instance?.AnalyticsEventShowRewarded(PLACEMENT);
    }
}
