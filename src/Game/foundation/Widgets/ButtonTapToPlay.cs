using Marchers.Engine.UI;
using MyUtilites;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>
/// Starts the run when a pointer goes down on it: reports the tap, then posts "TAP_TO_PLAY". A tap that
/// comes while the level is still being built is kept and served in the first frame the level can run,
/// so no tap starts a run that has no crowd to move; closing the panel drops a kept tap.
/// </summary>
public sealed class ButtonTapToPlay : BaseButton
{
    private bool _pending;

    /// <summary>True while a tap waits for the level.</summary>
    public bool Pending => _pending;

    protected override void Start()
    {
        base.Start();
        if (_button != null) _button.PointerDown += OnPointerDown;
    }

    protected override void OnDisable() => _pending = false;

    protected override void OnDestroy()
    {
        if (_button != null) _button.PointerDown -= OnPointerDown;
    }

    protected override void Update()
    {
        if (_pending && CanStart) TapToPlay();
    }

    private void OnPointerDown(PointerEventData _)
    {
        if (CanStart) TapToPlay();
        else _pending = true;
    }

    /// <summary>A runner level must be ready to take the tap; without a level manager there is nothing to wait for.</summary>
    private static bool CanStart => GameManager.Instance == null || GameManager.ReadyToPlay;

    public void TapToPlay()
    {
        _pending = false;
        EventsAnalytics.Instance?.AnalyticsEventTapToPlay();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY, null);
    }
}
