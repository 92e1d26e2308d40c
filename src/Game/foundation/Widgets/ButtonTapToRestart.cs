/*
 * Turns a click on the base class's button into the TAP_TO_RESTART event, adding its handler in
 * Start and removing it in OnDestroy.
 */
using Volkaro;

namespace MyUtilites;

/// <summary>Posts "TAP_TO_RESTART" on click.</summary>
public sealed class ButtonTapToRestart : BaseButton
{
    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => EventManager.EmitEvent(GameEventType.TAP_TO_RESTART, null);
}
