/*
 * Shows the saved Diamond balance as text and can count the label up to it. Balance changes arrive
 * through the OnChanged subscription, held from Awake to OnDestroy, and redraw the label at once.
 * PlayAnimationCounter then puts the label back to _prevValue and lets DoCount run it to the saved
 * value.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>The crystal counter of a location; the last one enabled is where flying crystals land.</summary>
public sealed class PanelHammer : Component
{
    public const float TIME_DELAY = 0.7f;
    public const float TIME_DURATION_COUNT = 0.8f;

    private static PanelHammer? _last;

    public Text? text;
    public Transform? _coinPosition;
    /// <summary>
    /// Start of the next count. After a gain it stays behind the balance until a count finishes or
    /// the panel is disabled.
    /// </summary>
    private int _prevValue;
    private Routine? _corDoCount;
    private bool _activeSelf;

    public static PanelHammer? PanelHammerLastOpen => _last != null && !_last.IsDestroyed ? _last : null;

    public Transform CoinPosition => _coinPosition ?? Transform;

    protected override void Awake()
    {
        _prevValue = Saves.Diamond.Value;
        Saves.Diamond.OnChanged += UpdateCoinsText;
        UpdateCoinsText(Saves.Diamond.Value);
    }

    protected override void OnDestroy()
    {
        Saves.Diamond.OnChanged -= UpdateCoinsText;
        // Clears the reference only for its own panel, so destroying an older one keeps a newer
        // one as the target.
        if (ReferenceEquals(_last, this)) _last = null;
    }

    protected override void OnEnable()
    {
        _last = this;
        UpdateCoinsText(Saves.Diamond.Value);
        _activeSelf = true;
    }

    protected override void OnDisable()
    {
        _activeSelf = false;
        _prevValue = Saves.Diamond.Value;
        Show(_prevValue);
    }

    private void Show(int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCoinsText(int value)
    {
        Show(Saves.Diamond.Value);
        // A spend lowers the start at once. A gain from 100 to 130 leaves it at 100, so the count
        // has 30 to show.
        if (value < _prevValue) _prevValue = Saves.Diamond.Value;
    }

    public void PlayAnimationCounter()
    {
        if (!_activeSelf) return;
        ClearCoroutine();
        Show(_prevValue);
        _corDoCount = StartRoutine(DoCount(Saves.Diamond.Value));
    }

    public void ClearCoroutine()
    {
        if (_corDoCount == null) return;
        StopRoutine(_corDoCount);
        _corDoCount = null;
    }

    private IEnumerator DoCount(int targetValue)
    {
        yield return Wait.Seconds(TIME_DELAY);
        for (var t = 0f; t < TIME_DURATION_COUNT; t += Time.DeltaTime)
        {
            // The cast drops the fraction: from 100 to 130, 0.4 s into the count shows 115.
            Show((int)MathUtil.LerpUnclamped(_prevValue, targetValue, t / TIME_DURATION_COUNT));
            yield return Wait.NextFrame;
        }
        _prevValue = targetValue;
        Show(targetValue);
        _corDoCount = null;
    }
}
