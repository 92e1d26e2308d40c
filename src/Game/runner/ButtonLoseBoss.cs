using MyUtilites;

namespace Volkaro;

/// <summary>Restarts the lost level (after the lose interstitial, which it does not wait for).</summary>
public class ButtonLoseBoss : ResultButton
{
    public override void OnClick()
    {
        LoseInterstitial.Show();
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
    }
}
