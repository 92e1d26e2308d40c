using Marchers.Engine.UI;
using MyUtilites;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>Starts the run when a pointer goes down on it: reports the tap, then posts "TAP_TO_PLAY".</summary>
public sealed class ButtonTapToPlay : BaseButton
{
    protected override void Start()
    {
        base.Start();
        if (_button != null) _button.PointerDown += OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.PointerDown -= OnPointerDown;
    }

    private void OnPointerDown(PointerEventData _) => TapToPlay();

    public void TapToPlay()
    {
        EventsAnalytics.Instance?.AnalyticsEventTapToPlay();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY, null);
    }
}
