/*
 * Decides whether a suitcase opens at once or after a rewarded video, then reports it through
 * OnClicked; ScreenPrizeManager listens and does the opening.
 */
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>A suitcase's open button: the first opening of a showing is free, the second and third each need a rewarded video.</summary>
public class SuitcaseRewardedButton : Component
{
    public BasePrizeItem? suitcaseItem;
    public GameObject? _checker;
    public int iterationOpen;

    public event Action<BasePrizeItem>? OnClicked;

    public void OnClick()
    {
        var screen = GetComponentInParent<ScreenPrizeManager>(includeInactive: true);
        iterationOpen = screen?.IterationOpen ?? 0;
        // Also free when there is no advertising service or ForceRewardedAds is nonzero. Outside a
        // prize screen the count falls back to 0, which is free too.
        if (iterationOpen == 0 || Advertising.Instance == null || Saves.ForceRewardedAds.Value != 0)
        {
            Raise();
            return;
        }
        GetComponent<RewardedAdsAbilityControl>()?.OnClick();
        AdvertisingAdapter.ShowRewardedVideo(Raise, string.Empty);
        // Sent when the video is requested, not when it is finished: count 1 reports prize_box2
        // and count 2 prize_box3.
        EventsAnalytics.Instance?.AnalyticsEventShowRewarded(iterationOpen == 1 ? "prize_box2" : "prize_box3");
    }

    private void Raise()
    {
        // The video may end after the screen destroyed this button, so a late callback is dropped.
        if (IsDestroyed || suitcaseItem == null) return;
        OnClicked?.Invoke(suitcaseItem);
    }

    public void SetActiveState()
    {
        _checker?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void SetDeactiveState()
    {
        _checker?.SetActive(true);
        GameObject.SetActive(false);
    }
}
