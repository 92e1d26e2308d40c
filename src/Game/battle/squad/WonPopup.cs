using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;
using MyUtilites;

namespace Volkaro.ShipAttack;

/// <summary>
/// The squad battle's won popup: its crystals (per ship level) grow on the multiplier wheel for a
/// rewarded video; a claim without a video pays the plain amount. Either way it then hands over to
/// the panel's way back to the world map. It pays once per showing.
/// </summary>
public sealed class WonPopup : Component, IRewardCallback
{
    public const float DELAY_CLOSE = 2f;

    public int _countWonStart = 10;
    public Text? _earnedWon;
    public BonusGateWin? _bonusGateWin;
    public GameObject[] _objectsForReset = [];
    public CanvasGroup? _canvasGroupForReset;
    public Button? _buildButton;
    public bool _isActive;

    private int _countWon;
    private int _countDiamond;
    private bool _paid;
    private bool _claimed;

    public int CountWon => _countWon;
    public bool Claimed => _claimed;

    private static int PerShip => Math.Clamp(Saves.ShipLevel.Value, 1, 10);

    protected override void OnEnable()
    {
        EventManager.EmitEvent(GameEventType.OPEN_POPUP);
        _countWon = _countWonStart * PerShip;
        _countDiamond = 0;
        _paid = false;
        _claimed = false;
        if (_canvasGroupForReset != null) _canvasGroupForReset.Alpha = 1f;
        var button = GetComponentInChildren<AddRewardedCoinsButton>(true);
        if (_bonusGateWin != null)
        {
            _bonusGateWin.CountDiamond = _countWon;
            _bonusGateWin.AddRewardedCoins = button;
            button?.GameObject.SetActive(true);
            _bonusGateWin.OnStartArrow();
        }
        if (_earnedWon != null) _earnedWon.Value = "+" + _countWon.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        foreach (var o in _objectsForReset) o.SetActive(false);
        if (_canvasGroupForReset != null) _canvasGroupForReset.Alpha = 0f;
        if (EventManager.Exists) EventManager.EmitEvent(GameEventType.CLOSE_POPUP);
    }

    /// <summary>The rewarded button has paid the multiplied crystals.</summary>
    public void Reward()
    {
        _paid = true;
        Claim();
    }

    /// <summary>The claim without a video: pays the plain crystals, then leaves.</summary>
    public void OnClickClaim()
    {
        if (!_paid) AddDiamond();
        Claim();
    }

    private void Claim()
    {
        if (_claimed) return;
        _claimed = true;
        _bonusGateWin?.OnHide();
        if (_buildButton != null)
        {
            _buildButton.GameObject.SetActive(_isActive);
            if (Saves.LocationBuildComplete.Value == 1) _buildButton.GameObject.SetActive(false);
        }
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(DELAY_CLOSE);
        GetComponentInParent<MetaAttackPanel>(true)?.OnGetDiamonts();
        GameObject.SetActive(false);
    }

    public void AddDiamond()
    {
        if (_paid) return;
        _paid = true;
        _countWon = _countDiamond = _countWonStart * PerShip;
        Saves.Diamond.Add(_countDiamond);
        Saves.DiamondFull.Add(_countDiamond);
    }
}
