/*
 * Displays the saved soft currency and animates it upwards when coins are raised through the
 * static UpgradeCoin event. Each counter listens from Awake to OnDestroy, so a disabled one still
 * adds to its target but starts no count. Enabling it sets both the shown value and the target
 * back to the saved currency.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>The finale's coin counter: the soft currency plus the coins raised in the finale, counted up in 0.8 s.</summary>
public class PanelCoinCannon : Component
{
    public const float TIME_DURATION_COUNT = 0.8f;

    public Text? text;
    public Transform? _coinPosition;

    private float _prevValue;
    private float _targetCoin;
    private Routine? _corDoCount;
    /// <summary>
    /// Set by OnEnable and cleared by OnDisable; counts are started only while it is true.
    /// </summary>
    private bool _activeSelf;

    /// <summary>Coins raised during the finale: every live counter adds them to its target.</summary>
    public static event Action<float>? UpgradeCoin;

    /// <summary>The counter enabled last.</summary>
    public static PanelCoinCannon? PanelCoinLastOpen { get; private set; }

    public Transform? CoinPosition => _coinPosition;
    public float Shown => _prevValue;
    public float TargetCoin => _targetCoin;

    internal static void RaiseUpgradeCoin(float amount) => UpgradeCoin?.Invoke(amount);

    /// <summary>
    /// Drops the listeners too, so a counter that is already awake no longer hears raised coins.
    /// </summary>
    internal static void ResetStatics()
    {
        UpgradeCoin = null;
        PanelCoinLastOpen = null;
    }

    protected override void Awake()
    {
        _prevValue = Saves.SoftCurrency.Value;
        UpgradeCoin += UpdateAnimationCoinsText;
        UpdateCoinsText(Saves.SoftCurrency.Value);
    }

    protected override void OnDestroy()
    {
        UpgradeCoin -= UpdateAnimationCoinsText;
        // Another counter may have been enabled since, and its reference must survive this one's
        // end.
        if (PanelCoinLastOpen == this) PanelCoinLastOpen = null;
    }

    protected override void OnEnable()
    {
        PanelCoinLastOpen = this;
        UpdateCoinsText(Saves.SoftCurrency.Value);
        _activeSelf = true;
    }

    protected override void OnDisable()
    {
        _activeSelf = false;
        _prevValue = Saves.SoftCurrency.Value;
        Show(_prevValue);
    }

    /// <summary>Shows the soft currency and makes it the count's start and target.</summary>
    public void UpdateCoinsText(int coins)
    {
        Show(Saves.SoftCurrency.Value);
        _targetCoin = _prevValue = Saves.SoftCurrency.Value;
    }

    public void UpdateAnimationCoinsText(float amount)
    {
        // Stops the running count first, since two routines would both write _prevValue.
        ClearCoroutine();
        // Adds to the old target, not to the shown number, so an interrupted count loses nothing:
        // 100 with two raises of 10 ends at 120.
        _targetCoin += amount;
        if (_activeSelf) _corDoCount = StartRoutine(DoCount((int)_targetCoin));
    }

    public void PlayAnimationCounter()
    {
        if (!_activeSelf) return;
        ClearCoroutine();
        Show(_prevValue);
        _corDoCount = StartRoutine(DoCount(Saves.SoftCurrency.Value));
    }

    public void ClearCoroutine()
    {
        if (_corDoCount != null) StopRoutine(_corDoCount);
        _corDoCount = null;
    }

    private IEnumerator DoCount(int target)
    {
        var t = 0f;
        while (t < TIME_DURATION_COUNT)
        {
            yield return Wait.EndOfFrame;
            // Each step starts from the last shown value, so the share applies to what remains:
            // from 100 to 150 with 0.1 s frames it shows 100, 106, 117.
            _prevValue = (int)MathUtil.Lerp(_prevValue, _targetCoin, t / TIME_DURATION_COUNT);
            Show(_prevValue);
            t += Time.DeltaTime;
        }
        // Lands on the exact target, which the truncated steps may not have reached.
        _prevValue = target;
        Show(target);
        _corDoCount = null;
    }

    private void Show(float v)
    {
        if (text != null) text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
    }
}
