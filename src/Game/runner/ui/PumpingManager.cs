using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// Sits above the start-menu upgrade buttons and decides, after every relevant change, whether each
/// can be bought, is too expensive, or needs a rewarded video. The remote value "ABTEST_PUMPING"
/// picks the rule: 0 or below the classic rule, N above 0 a video after every N - 1 coin upgrades.
/// </summary>
public sealed class PumpingManager : Component
{
    public VibrationConfig? _vibroConfig;

    private IButtonUpgrade[] _buttons = Array.Empty<IButtonUpgrade>();
    private bool _listening;

    private readonly Action<int> _onUpgradeLevel;
    private readonly Action<int> _onLevelComplete;
    private readonly Action<int> _onValue;

    public PumpingManager()
    {
        _onUpgradeLevel = _ => OnUpgradeLevelChanged();
        _onLevelComplete = _ => OnLevelCompleteChanged();
        _onValue = _ => UpdateState();
    }

    public IReadOnlyList<IButtonUpgrade> Buttons => _buttons;

    protected override void Awake() => _buttons = GetComponentsInChildren<IButtonUpgrade>(includeInactive: true);

    protected override void Start()
    {
        Saves.LevelUpgradeHumans.OnChanged += _onUpgradeLevel;
        Saves.LevelUpgradeIncome.OnChanged += _onUpgradeLevel;
        Saves.LevelCompleteSum.OnChanged += _onLevelComplete;
        Saves.SoftCurrency.OnChanged += _onValue;
        Saves.ABTestPumping.OnChanged += _onValue;
        _listening = true;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        _listening = false;
        Saves.LevelUpgradeHumans.OnChanged -= _onUpgradeLevel;
        Saves.LevelUpgradeIncome.OnChanged -= _onUpgradeLevel;
        Saves.LevelCompleteSum.OnChanged -= _onLevelComplete;
        Saves.SoftCurrency.OnChanged -= _onValue;
        Saves.ABTestPumping.OnChanged -= _onValue;
    }

    protected override void OnEnable() => UpdateTexts();

    private void OnUpgradeLevelChanged()
    {
        UpdateState();
        _vibroConfig?.Vibrate();
        UpdateTexts();
    }

    private void OnLevelCompleteChanged()
    {
        Saves.DidUpgradeThisLevel.Value = 0;
        UpdateState();
    }

    private void UpdateTexts()
    {
        foreach (var b in _buttons) b.UpdateButtonText();
    }

    public void UpdateState()
    {
        var n = Saves.ABTestPumping.Value;
        if (n <= 0) ClassicRule();
        else VideoQuotaRule(n);
    }

    private void ByCoins()
    {
        var coins = Saves.SoftCurrency.Value;
        foreach (var b in _buttons)
        {
            if (coins < b.GetCost()) b.SetStateDisable();
            else b.SetStateNormal();
        }
    }

    /// <summary>Affordable or not; when the first two are both or only partly out of reach, one of them may be unlocked by a video once per completed level.</summary>
    private void ClassicRule()
    {
        ByCoins();
        var first = _buttons.Length > 0 ? _buttons[0] : null;
        var second = _buttons.Length > 1 ? _buttons[1] : null;
        var firstOff = first?.State == TypeStateButtonUpgrade.DISABLE;
        var secondOff = second?.State == TypeStateButtonUpgrade.DISABLE;
        if ((!firstOff && !secondOff) || Saves.DidUpgradeThisLevel.Value != 0) return;
        IButtonUpgrade pick;
        if (firstOff && secondOff) pick = first!.GetCost() > second!.GetCost() ? first : second;
        else pick = firstOff ? first! : second!;
        pick.SetStateAds();
    }

    /// <summary>After N - 1 coin upgrades since the last video upgrade, the next upgrade of either kind needs a video.</summary>
    private void VideoQuotaRule(int n)
    {
        if (Saves.DidCountUpgradeBetweenADS.Value < n)
        {
            ByCoins();
            return;
        }
        foreach (var b in _buttons) b.SetStateAds();
    }
}
