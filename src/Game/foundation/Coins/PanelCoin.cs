/*
 * Shows the soft currency and, on request, counts up to it from _prevValue, the amount before a
 * gain. A gain updates the label but leaves _prevValue behind, which gives a later
 * PlayAnimationCounter its starting point. The count catches _prevValue up when it finishes, and
 * disabling the panel does so at once.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The coin counter: shows the soft currency, is the target of flying coins while it was the last
/// one enabled, and can count up from the amount before a gain.
/// </summary>
public sealed class PanelCoin : Component
{
    public const float TIME_DELAY = 0.7f;
    public const float TIME_DURATION_COUNT = 0.8f;

    private static PanelCoin? _last;

    public Text? text;
    public Transform? _coinPosition;
    private int _prevValue;
    private Routine? _corDoCount;
    private bool _activeSelf;

    /// <summary>The counter enabled most recently (null once it is gone).</summary>
    public static PanelCoin? PanelCoinLastOpen => _last.IsAlive() ? _last : null;

    public Transform CoinPosition => _coinPosition ?? Transform;

    internal int PrevValue => _prevValue;

    protected override void Awake()
    {
        _prevValue = Saves.SoftCurrency.Value;
        Saves.SoftCurrency.OnChanged += UpdateCoinsText;
        Show(Saves.SoftCurrency.Value);
    }

    protected override void OnEnable()
    {
        _last = this;
        Show(Saves.SoftCurrency.Value);
        _activeSelf = true;
    }

    protected override void OnDisable()
    {
        _activeSelf = false;
        _corDoCount = null;
        _prevValue = Saves.SoftCurrency.Value;
        Show(_prevValue);
    }

    protected override void OnDestroy() => Saves.SoftCurrency.OnChanged -= UpdateCoinsText;

    public void UpdateCoinsText(int value)
    {
        Show(Saves.SoftCurrency.Value);
        // A gain from 100 to 150 keeps _prevValue at 100 for the count to start from; a drop to 80
        // lowers it to 80, so the next count does not start above the balance.
        if (value < _prevValue) _prevValue = Saves.SoftCurrency.Value;
    }

    public void PlayAnimationCounter()
    {
        if (!_activeSelf) return;
        ClearCoroutine();
        // UpdateCoinsText has already shown the new amount, so the old one is put back for the
        // delay before counting.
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
        yield return Wait.Seconds(TIME_DELAY);
        var t = 0f;
        while (t < TIME_DURATION_COUNT)
        {
            // With _prevValue 100, target 150 and t at 0.4 of 0.8 seconds, this shows 125; the
            // cast drops any fraction.
            Show((int)(_prevValue + (target - _prevValue) * (t / TIME_DURATION_COUNT)));
            t += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        // Moved only after the loop, because the interpolation needs a fixed start; a count
        // stopped early can therefore begin again from the same amount.
        _prevValue = target;
        Show(target);
        _corDoCount = null;
    }

    private void Show(int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
