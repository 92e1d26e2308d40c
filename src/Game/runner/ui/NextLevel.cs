/*
 * Turns a click into the global TAP_TO_NEXT event and leaves the move to the next level to its
 * listeners.
 */
using MyUtilites;

namespace Volkaro;

/// <summary>Continues to the next level.</summary>
public class NextLevel : BaseButton
{
    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick() => EventManager.EmitEvent(GameEventType.TAP_TO_NEXT);
}
