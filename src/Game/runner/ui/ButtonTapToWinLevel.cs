/*
 * Turns a click into the global WIN event, which listeners such as BiEvents handle like any other
 * win.
 */
using MyUtilites;

namespace Volkaro;

/// <summary>Developer button: wins the level.</summary>
public class ButtonTapToWinLevel : BaseButton
{
    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick() => EventManager.EmitEvent(GameEventType.WIN);
}
