/*
 * Writes the coin amount on the button when enabled, and adds that amount in Success, the callback
 * passed along with the video request.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Modules.Store;

/// <summary>Coins for a rewarded video, shown through the advertising component itself.</summary>
public class WatchVideoForStarsButton : Component
{
    public int _softCurrencyAmount = 100;
    public Text? _text;

    protected override void OnEnable()
    {
        if (_text != null) _text.Value = "+" + _softCurrencyAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClicked()
    {
        StoreEvents.OnShowRewarded?.Invoke();
        // Without an advertising component no video is requested and no coins are paid, unlike
        // AddCurrencyButton, which then pays at once.
        Advertising.Instance?.ShowRewardedVideo(Success, string.Empty);
    }

    public void Success()
    {
        global::Modules.Saves.Saves.SoftCurrency.Add(_softCurrencyAmount);
        StoreEvents.OnRewardedComplete?.Invoke();
    }
}
