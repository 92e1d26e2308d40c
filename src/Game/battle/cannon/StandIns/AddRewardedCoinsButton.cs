/*
 * Pays a reward into the saves, either directly or as the callback of a rewarded video. The owner
 * sets the amounts and placement before OnClick; AddCoins then pays, informs the parent panel and
 * hides the button.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The button that pays coins or crystals after a rewarded video and then calls back its panel.
/// (Least stand-in until the shop's own arrives.)
/// </summary>
public sealed class AddRewardedCoinsButton : Component
{
    public Text? _buttonText;
    public GameObject? _noThanksText;
    public bool _isCoins = true;
    public bool _ifFirstSession;
    public int _rewardedCoinsForButton;
    public string _adsPlacement = string.Empty;

    /// <summary>
    /// This amount is paid, while RewardedCoinsForButton is only displayed; the two may differ.
    /// </summary>
    public int RewardedCoins { get; set; }

    public string AdsPlacement
    {
        get => _adsPlacement;
        set => _adsPlacement = value;
    }

    public int RewardedCoinsForButton
    {
        get => _rewardedCoinsForButton;
        set
        {
            _rewardedCoinsForButton = value;
            if (_buttonText != null) _buttonText.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Assigning the value to itself runs the setter, which writes the label.
    /// </summary>
    protected override void OnEnable() => RewardedCoinsForButton = _rewardedCoinsForButton;

    public void OnClick()
    {
        // With no advertising instance, or in the first session, the reward is paid without a
        // video.
        if (Advertising.Instance == null || _ifFirstSession) AddCoins();
        else AdvertisingAdapter.ShowRewardedVideo(AddCoins, _adsPlacement);
    }

    public void AddCoins()
    {
        if (_isCoins) Saves.SoftCurrency.Add(RewardedCoins);
        else
        {
            // Crystals go into both saved counters, by the same amount.
            Saves.Diamond.Add(RewardedCoins);
            Saves.DiamondFull.Add(RewardedCoins);
        }
        _noThanksText?.SetActive(false);
        GetComponentInParent<IRewardCallback>(true)?.Reward();
        GameObject.SetActive(false);
    }
}
