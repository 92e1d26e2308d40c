using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// What both start-menu upgrades share: the three state object lists, the cost and level texts, the
/// coin purchase, the video upgrade and the effects after an upgrade. A subclass names the saved level
/// it raises and its analytics name.
/// </summary>
public abstract class BaseUpgradeButton : BaseButton, IButtonUpgrade
{
    public List<GameObject> _stateNormal = new();
    public List<GameObject> _stateAds = new();
    public List<GameObject> _stateDisable = new();
    public List<Text> _cost = new();
    public List<Text> _numLevel = new();
    public ParticleSystem? _fx;
    public ParticleSystem? _fxFrame;
    public TypeStateButtonUpgrade _state = TypeStateButtonUpgrade.NORMAL;

    /// <summary>The saved level this button raises.</summary>
    protected abstract PrefsInt Level { get; }

    /// <summary>The name analytics reports the upgrade under.</summary>
    protected abstract string AnalyticsName { get; }

    public TypeStateButtonUpgrade State => _state;

    /// <summary>The state may be set before this button's own start (by the manager above it), so the widget is taken at wake too.</summary>
    protected override void Awake() => _button = GetComponent<Button>() ?? GetComponentInChildren<Button>(includeInactive: true);

    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
        ApplyInteractable();
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    protected override void OnEnable()
    {
        _fx?.Stop();
        _fxFrame?.Stop();
    }

    private void OnClick()
    {
        // The widget is interactable only in the normal state; a click that slips through is ignored.
        if (_state != TypeStateButtonUpgrade.NORMAL) return;
        DoUpgrade();
    }

    public int GetCost() => GetCost(Level.Value);

    public int GetCost(int sourceLevel) => GameConfig.StartCostUpgrade + GameConfig.CoeffUpgradeCost * (sourceLevel - 1);

    public void SetStateNormal() => SetState(TypeStateButtonUpgrade.NORMAL);
    public void SetStateAds() => SetState(TypeStateButtonUpgrade.ADS);
    public void SetStateDisable() => SetState(TypeStateButtonUpgrade.DISABLE);

    private void SetState(TypeStateButtonUpgrade state)
    {
        Show(_stateNormal, false);
        Show(_stateAds, false);
        Show(_stateDisable, false);
        Show(state switch
        {
            TypeStateButtonUpgrade.ADS => _stateAds,
            TypeStateButtonUpgrade.DISABLE => _stateDisable,
            _ => _stateNormal,
        }, true);
        _state = state;
        ApplyInteractable();
    }

    private void ApplyInteractable()
    {
        if (_button != null) _button.Interactable = _state == TypeStateButtonUpgrade.NORMAL;
    }

    private static void Show(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (go.IsAlive()) go.SetActive(active);
    }

    public void UpdateButtonText()
    {
        var cost = GetCost().ToString(CultureInfo.InvariantCulture);
        foreach (var t in _cost) t.Value = cost;
        var level = Level.Value.ToString(CultureInfo.InvariantCulture);
        foreach (var t in _numLevel) t.Value = level;
    }

    public void DoUpgrade()
    {
        Saves.SoftCurrency.Value -= GetCost(Level.Value);
        Saves.DidCountUpgradeBetweenADS.Add(1);
        Level.Add(1);
        EventsAnalytics.Instance?.AnalyticsEventUpgrade(AnalyticsName, "coins", Level.Value);
        Upgraded();
    }

    public void DoUpgradeAds()
    {
        Saves.DidCountUpgradeBetweenADS.Value = 1;
        Level.Add(1);
        EventsAnalytics.Instance?.AnalyticsEventUpgrade(AnalyticsName, "ads", Level.Value);
        Upgraded();
    }

    private void Upgraded()
    {
        SoundSystem.Instance?.PlayOneShot(SoundEvents.UPGRADE, null, 0f);
        if (_fx == null) return;
        _fx.GameObject.SetActive(true);
        _fx.Play();
        if (_fxFrame == null) return;
        _fxFrame.GameObject.SetActive(true);
        _fxFrame.Play();
    }
}
