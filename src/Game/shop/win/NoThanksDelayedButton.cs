using System.Collections;
using Marchers.Engine;
using MyUtilites;
using Skyvault.Utils;

namespace Volkaro;

/// <summary>The boss panel's way out without the video: its button appears <see cref="Constants.NoThanksDelay"/> seconds after the panel opens.</summary>
public class NoThanksDelayedButton : Component
{
    public GameObject? _button;
    public float _delay = Constants.NoThanksDelay;

    private bool _left;

    protected override void OnEnable()
    {
        _left = false;
        _button?.SetActive(false);
        StartRoutine(Appear());
    }

    private IEnumerator Appear()
    {
        yield return Wait.Seconds(_delay);
        _button?.SetActive(true);
    }

    public void OnClick()
    {
        if (_left) return;
        _left = true;
        FunctionTimer.StopAllTimersWithName(WinDiamondPanel.CLOSE_WIN);
        EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, null);
    }
}
