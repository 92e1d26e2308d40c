using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// A result panel's button that pays coins or crystals for a rewarded video (at once without an
/// advertising component), then tells the <see cref="IRewardCallback"/> on itself or above and hides.
/// The amount it shows and the amount it pays are set apart.
/// </summary>
public class AddRewardedCoinsButton : Component
{
    public Text? _buttonText;
    public GameObject? _noThanksText;
    public GameObject? _continueText;
    public GameObject? _continueButton;
    public bool _isCoins = true;
    public bool _ifFirstSession;
    public string _adsPlacement = string.Empty;

    private int _rewardedCoinsForButton;

    /// <summary>The amount shown on the button.</summary>
    public int RewardedCoinsForButton
    {
        get => _rewardedCoinsForButton;
        set
        {
            _rewardedCoinsForButton = value;
            if (_buttonText != null) _buttonText.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The amount paid.</summary>
    public int RewardedCoins { get; set; }

    public string AdsPlacement
    {
        get => _adsPlacement;
        set => _adsPlacement = value;
    }

    protected override void OnEnable() => RewardedCoinsForButton = _rewardedCoinsForButton;

    public void OnClick()
    {
        if (Advertising.Instance == null || _ifFirstSession)
        {
            AddCoins();
            return;
        }
        AdvertisingAdapter.ShowRewardedVideo(AddCoins, _adsPlacement);
    }

    public void AddCoins()
    {
        if (GameObject.IsDestroyed) return;
        if (_isCoins) Saves.SoftCurrency.Add(RewardedCoins);
        else
        {
            Saves.Diamond.Add(RewardedCoins);
            Saves.DiamondFull.Add(RewardedCoins);
        }
        _noThanksText?.SetActive(false);
        if (!_ifFirstSession)
        {
            _continueText?.SetActive(true);
            _continueButton?.SetActive(true);
        }
        GetComponentInParent<IRewardCallback>(true)?.Reward();
        GameObject.SetActive(false);
    }
}
