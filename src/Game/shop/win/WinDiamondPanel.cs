/*
 * Pays the boss reward and sets up one of two layouts, chosen by whether Saves.OpenLocation was
 * still 0. OnEnable pays first and then calls Init, which fills the rewarded buttons and opens the
 * wheel a moment later. Reward shows the wheel's result and schedules TAP_TO_NEXT under CLOSE_WIN,
 * the name by which NoThanksDelayedButton and OnDestroy cancel it.
 */
using System.Collections;
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;
using Volkaro;

/// <summary>
/// The boss level-complete panel (WIN_BOSS): pays the boss crystals, opens the meta world for good
/// and offers the multiplier wheel's crystals for a rewarded video (for free on the first boss win).
/// </summary>
public class WinDiamondPanel : WinPanelBase
{
    public const string LEVELWIN = "LEVEL_COMPLETE_BOSS";
    public const string CLOSE_WIN = "CloseWin";

    public AddRewardedCoinsButton? _firstSession;
    public BonusGateWin? _bonusGateWin;
    public bool _isFirstSessiaon;

    protected override void OnEnable()
    {
        // Must come before Init, which sets OpenLocation to 1: this interstitial belongs to the
        // first boss win only.
        if (Saves.OpenLocation.Value == 0 && Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0) AdvertisingAdapter.ShowInterstitial();
        _coins = GameConfig.EarnedDiamondToWinWithBoss;
        Saves.Diamond.Add(_coins);
        Saves.DiamondFull.Add(_coins);
        Init();
    }

    public override void Init()
    {
        // Read before the next line overwrites the save; swapped, the first win would never be
        // recognised.
        _isFirstSessiaon = Saves.OpenLocation.Value == 0;
        Saves.OpenLocation.Value = 1;
        ShowMoney(_coins);
        foreach (var b in new[] { _addRewardedCoinsButton, _firstSession })
        {
            if (b == null) continue;
            b.RewardedCoinsForButton = _rewardIncrease;
            b.RewardedCoins = _rewardIncrease;
        }
        if (_firstSession != null) _firstSession.AdsPlacement = BonusGateWin.PLACEMENT_BOSS;
        if (_bonusGateWin != null)
        {
            _bonusGateWin.CountDiamond = _rewardIncrease;
            // The wheel must drive the button that is made visible below, so both choices follow
            // the same flag.
            _bonusGateWin.AddRewardedCoins = _isFirstSessiaon ? _firstSession : _addRewardedCoinsButton;
        }
        if (_titleWin != null) _titleWin.Value = Translate(LEVELWIN);
        if (_isFirstSessiaon)
        {
            _baseWinSequences?.ToCompleteRewardBoss();
            _firstSession?.GameObject.SetActive(true);
            _addRewardedCoinsButton?.GameObject.SetActive(false);
        }
        else
        {
            _baseWinSequences?.ToInitUsual();
            _firstSession?.GameObject.SetActive(false);
            _addRewardedCoinsButton?.GameObject.SetActive(true);
        }
        StartRoutine(OpenWheel());
    }

    private IEnumerator OpenWheel()
    {
        yield return Wait.Seconds(0.1f);
        _bonusGateWin?.OnBonusGateMenu();
    }

    public override void Reward()
    {
        _bonusGateWin?.OnHide();
        ShowMoney(_bonusGateWin?.FinnalyCoins ?? 0);
        // The 1.8 seconds leave the new amount on screen before the panel moves on; the
        // interstitial is considered only from LevelComplete 7 upwards.
        FunctionTimer.Create(() =>
        {
            if (Saves.LevelComplete.Value > 6 && Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0) AdvertisingAdapter.ShowInterstitial();
            EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, null);
        }, 1.8f, CLOSE_WIN);
    }

    protected override void OnDestroy() => FunctionTimer.StopAllTimersWithName(CLOSE_WIN);
}
