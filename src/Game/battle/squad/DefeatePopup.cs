/*
 * Grants further tries by raising ADD_TRY_REWARDED, either after a rewarded video or directly when
 * there is no advertising instance or the saved force flag is 1. Both ways end in
 * CallbackRewarded, which also hides the popup. Opening and closing are announced from OnEnable
 * and OnDisable, so every change of visibility is reported.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;

namespace Volkaro.ShipAttack;

/// <summary>The defeat popup: two new tries for a rewarded video, or "No thanks" back to the location.</summary>
public sealed class DefeatePopup : Component
{
    public Button? _buttonNoThanks;

    public bool DidTryReward { get; private set; }

    public void Show(bool didTryReward)
    {
        DidTryReward = didTryReward;
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => EventManager.EmitEvent(GameEventType.OPEN_POPUP);

    protected override void OnDisable()
    {
        if (EventManager.Exists) EventManager.EmitEvent(GameEventType.CLOSE_POPUP);
    }

    public void OnClickTryAgain()
    {
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value == 1)
        {
            CallbackRewarded();
            return;
        }
        EventsAnalytics.Instance?.AnalyticsEventMetaAttackGetAttemptRewarded();
        AdvertisingAdapter.ShowRewardedVideo(CallbackRewarded, string.Empty);
    }

    public void CallbackRewarded()
    {
        // A callback arriving when the popup is already hidden must not grant the tries again.
        if (!GameObject.ActiveSelf) return;
        EventManager.EmitEvent(GameEventType.ADD_TRY_REWARDED);
        StopAllRoutines();
        GameObject.SetActive(false);
    }
}
