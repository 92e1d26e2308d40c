using System.Collections;
using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>On the lose panel: when a lose boost may be offered, goes on to it by itself after a pause instead of showing the continue button.</summary>
public class LosePanelAutoBoost : Component
{
    public GameObject? _buttonContinue;
    public float _waitBoost = 1.2f;

    protected override void OnEnable()
    {
        var info = new BoostOfferInfo(false);
        if (!info.CanShowBoost)
        {
            _buttonContinue?.SetActive(true);
            return;
        }
        _buttonContinue?.SetActive(false);
        StartRoutine(GoOn(info));
    }

    private IEnumerator GoOn(BoostOfferInfo info)
    {
        yield return Wait.Seconds(_waitBoost);
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART, info);
    }
}
