using MyUtilites;

namespace Volkaro;

/// <summary>Restarts the lost boss level, after the lose interstitial (which it does not wait for).</summary>
public class ButtonLoseBoss : BaseButton
{
    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        ButtonLose.ShowLoseInterstitial();
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
    }
}
