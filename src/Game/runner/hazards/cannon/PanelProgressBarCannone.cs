/*
 * Turns the tower's standing share into a fill level and pays coins as it rises. OnEnable restores
 * the saved progress, showing milestones already reached without paying them, and then subscribes
 * to BlockTowerController.OnLevelProgress. Each event runs CheckCoinComplete, which pays into the
 * run's cash and raises the same amount for the coin counters, while Update eases the bar.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The tower's progress bar: fills as the tower is knocked down and pays the level's coins: 50 to begin with,
/// one award at each milestone and one when the tower is fully down.
/// </summary>
public class PanelProgressBarCannone : Component
{
    public const int PERCENT_GOLD_TOWER = 10;
    public const int BASE_COINS = 50;

    public Image? _imageBlue;
    public GameObject? _fxMoney;
    public CoinInfoCannone[] _completeCoins = Array.Empty<CoinInfoCannone>();

    private float _levelProgress;
    /// <summary>
    /// Sum of the awards since enabling, without the base coins; the "+" labels show this.
    /// </summary>
    private float _cashMoney;

    public float LevelProgress => _levelProgress;
    public float CashMoney => _cashMoney;

    protected override void OnEnable()
    {
        // Must come before CheckCoinComplete, because an active effect means the full-tower award
        // has been paid.
        _fxMoney?.SetActive(false);
        var v = Saves.CannonProgress.Value;
        // A saved 0 is read as a whole tower, so the bar starts empty; a saved 0.25 gives progress
        // 0.75.
        if (v == 0f) v = 1f;
        _levelProgress = 1f - v;
        if (_imageBlue != null) _imageBlue.FillAmount = 1f - v;
        CheckCoinComplete(_levelProgress, false);
        BlockTowerController.OnLevelProgress += OnLevelProgress;
        GameManager.CashCouins = BASE_COINS;
        _cashMoney = 0f;
    }

    protected override void OnDisable() => BlockTowerController.OnLevelProgress -= OnLevelProgress;

    private void OnLevelProgress(object? sender, OnLevelProgressEventArgs e)
    {
        _levelProgress = 1f - e.LevelProgress;
        CheckCoinComplete(_levelProgress, true);
    }

    protected override void Update()
    {
        // Covers 30% of the remaining gap each frame: from 0 towards 1 it goes 0.3, then 0.51.
        if (_imageBlue != null) _imageBlue.FillAmount = MathUtil.Lerp(_imageBlue.FillAmount, _levelProgress, 0.3f);
    }

    public void CheckCoinComplete(float levelProgress, bool isAddCoin)
    {
        var a = UpgradeIncome.ApplayUpgradeIncome(PERCENT_GOLD_TOWER);
        if (levelProgress >= 1f && _fxMoney != null && !_fxMoney.ActiveSelf)
        {
            _fxMoney.SetActive(true);
            _cashMoney += a;
            var label = _fxMoney.GetComponentInChildren<Text>();
            if (label != null) label.Value = Plus(_cashMoney);
            GameManager.CashCouins += a;
            PanelCoinCannon.RaiseUpgradeCoin(a);
        }
        foreach (var m in _completeCoins)
        {
            // PercentComplete is compared with the 0 to 1 progress. Hiding the coin below it also
            // makes the award payable again.
            if (levelProgress < m.PercentComplete)
            {
                // The panel is used again by the next cannon level: its effect and "+" label go with the coin.
                m.CompleteCoin?.SetActive(false);
                m.FXCompleteMoney?.SetActive(false);
                m.TextCompleteMoney?.GameObject.SetActive(false);
                continue;
            }
            // The coin's active state is the record of payment, so an entry without a coin pays
            // nothing.
            if (m.CompleteCoin == null || m.CompleteCoin.ActiveSelf) continue;
            m.CompleteCoin.SetActive(true);
            if (isAddCoin)
            {
                // One call can pass several milestones and pays each: if the award is 10, two give
                // labels "+10" and "+20", and CashCouins goes from 50 to 70.
                _cashMoney += a;
                GameManager.CashCouins += a;
                PanelCoinCannon.RaiseUpgradeCoin(a);
                m.FXCompleteMoney?.SetActive(true);
                if (m.TextCompleteMoney != null)
                {
                    m.TextCompleteMoney.Value = Plus(_cashMoney);
                    m.TextCompleteMoney.GameObject.SetActive(true);
                }
            }
            else
            {
                m.FXCompleteMoney?.SetActive(false);
                m.TextCompleteMoney?.GameObject.SetActive(false);
            }
        }
    }

    private static string Plus(float v) => "+" + ((int)v).ToString(CultureInfo.InvariantCulture);
}
