using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The result panels' "more for a video" button: shows one amount, pays another (coins or crystals)
/// once the rewarded video was watched (at once where the panel says so), tells its panel through
/// <see cref="IRewardCallback"/> and hides itself, so it pays at most once per showing.
/// </summary>
public class AddRewardedCoinsButton : Component
{
    public Text? _buttonText;
    public GameObject? _noThanksText;
    public GameObject? _continueText;
    public GameObject? _continueButton;
    public GameObject? _fxCoin;
    public bool _isCoins = true;
    public bool _ifFirstSession;
    public int _rewardedCoinsForButton;
    public string _adsPlacement = string.Empty;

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

    protected override void OnEnable()
    {
        if (_buttonText != null) _buttonText.Value = _rewardedCoinsForButton.ToString(CultureInfo.InvariantCulture);
        if (_fxCoin == null) return;
        _fxCoin.SetActive(false);
        _fxCoin.Transform.SetParent(Transform, false);
    }

    public void OnClick()
    {
        if (Advertising.Instance == null || _ifFirstSession)
        {
            AddCoins();
            return;
        }
        AdvertisingAdapter.ShowRewardedVideo(AddCoins, _adsPlacement);
    }

    /// <summary>The reward: pays, plays the effect, shows the way on and hides the button.</summary>
    public void AddCoins()
    {
        if (IsDestroyed) return;
        if (_isCoins) Saves.SoftCurrency.Add(RewardedCoins);
        else
        {
            Saves.Diamond.Add(RewardedCoins);
            Saves.DiamondFull.Add(RewardedCoins);
        }
        Log.Info($"rewarded button {Name} paid {RewardedCoins} {(_isCoins ? "coins" : "crystals")}");
        _noThanksText?.SetActive(false);
        if (_fxCoin != null)
        {
            _fxCoin.SetActive(true);
            _fxCoin.Transform.SetParent(Transform.Parent, true);
            _fxCoin.GetComponent<UiBurst>()?.Play();
        }
        if (!_ifFirstSession)
        {
            _continueText?.SetActive(true);
            _continueButton?.SetActive(true);
        }
        GetComponentInParent<IRewardCallback>(includeInactive: true)?.Reward();
        GameObject.SetActive(false);
    }
}
