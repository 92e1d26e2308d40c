using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro.ShipAttack;

/// <summary>
/// The meta world's panel of the crystals won in squad battles: a claim pays the banked crystals, a
/// rewarded claim pays them (<see cref="_countRewardWon"/> + 1) times. The amounts it shows are the amounts it pays.
/// </summary>
public sealed class SquadWonPanel : Component
{
    public const float TIME_DELAY = 0f;
    public const float TIME_DURATION_COUNT = 0.3f;

    public int _countWonStart = 10;
    public int _countRewardWon = 2;
    public Text? _earnedWon;
    public Text? _rewardWon;
    public Button? _rewardBtn;
    public GameObject? _fxDiamond;
    public Button? _buildButton;
    public bool _isActive;

    private int _countWon;
    private int _countDiamond;
    private Routine? _corDoCount;

    public int CountWon => _countWon;

    protected override void OnEnable()
    {
        // What a plain claim pays: the banked crystals, or the per-ship amount when nothing is banked.
        _countWon = Saves.DiamondSquade.Value > 0 ? Saves.DiamondSquade.Value : _countWonStart * Math.Clamp(Saves.ShipLevel.Value, 1, 10);
        SetText(_earnedWon, _countWon);
        _rewardBtn?.GameObject.SetActive(true);
        _countDiamond = 0;
        SetText(_rewardWon, _countWon * (_countRewardWon + 1));
        _fxDiamond?.SetActive(false);
    }

    private static void SetText(Text? text, int value)
    {
        if (text != null) text.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateUI(Button? buttonBuild, bool isActiveBuild)
    {
        GameObject.SetActive(true);
        _buildButton = buttonBuild;
        _isActive = isActiveBuild;
    }

    public void OnClickClaim()
    {
        if (_corDoCount is { IsDone: false }) return;
        if (_buildButton != null)
        {
            _buildButton.GameObject.SetActive(_isActive);
            if (Saves.LocationBuildComplete.Value == 1) _buildButton.GameObject.SetActive(false);
        }
        _fxDiamond?.SetActive(true);
        // The banked crystals are what the plain amount stands for; a rewarded claim adds the rest.
        var banked = Saves.DiamondSquade.Value > 0 ? Saves.DiamondSquade.Value : _countWon;
        var pay = _countDiamond + banked;
        Saves.Diamond.Add(pay);
        Saves.DiamondFull.Add(pay);
        Saves.DiamondSquade.Value = 0;
        GameObject.SetActive(false);
    }

    public void OnClickReward()
    {
        if (_corDoCount is { IsDone: false }) return;
        void Grant()
        {
            _countDiamond = _countRewardWon * _countWon;
            OnClickClaim();
        }
        AdvertisingAdapter.GrantWithRewardedVideo(Grant, "building_attack_get_crystals");
    }

    /// <summary>Banks the crystals of a won squad battle; the panel then shows (and pays) the banked amount.</summary>
    public void AddDiamond()
    {
        Saves.DiamondSquade.Add(_countWonStart * Math.Clamp(Saves.ShipLevel.Value + 1, 1, 10));
        _countWon = Saves.DiamondSquade.Value;
        SetText(_earnedWon, _countWon);
        SetText(_rewardWon, _countWon * (_countRewardWon + 1));
    }

    /// <summary>Counts the shown number up to <paramref name="target"/>.</summary>
    public void DoCount(int target)
    {
        if (_corDoCount is { IsDone: false }) StopRoutine(_corDoCount);
        _corDoCount = StartRoutine(CountUp(target));
    }

    private IEnumerator CountUp(int target)
    {
        yield return Wait.Seconds(TIME_DELAY);
        var from = _countDiamond;
        var t = 0f;
        while (t < TIME_DURATION_COUNT)
        {
            t += Time.DeltaTime;
            SetText(_earnedWon, (int)(from + (target - from) * Math.Min(1f, t / TIME_DURATION_COUNT)));
            yield return null;
        }
        _countDiamond = target;
    }
}
