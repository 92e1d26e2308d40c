using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>Restarts the lost level, after the lose interstitial (which it does not wait for).</summary>
public class ButtonLose : BaseButton
{
    public const string INT_AFTER_LOSE = "int_after_lose";

    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        ShowLoseInterstitial();
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
    }

    /// <summary>
    /// The interstitial of a lost level, when the lose A/B value asks for it after the loss; the
    /// placement is reported as the lose even when there is no advertising component to show one.
    /// </summary>
    public static void ShowLoseInterstitial()
    {
        if (Saves.ABTestLvlLoseInter.Value != INT_AFTER_LOSE) return;
        AdvertisingAdapter.ShowInterstitial();
        EventsAnalytics.Instance?.AnalyticsEventShowInterstitialLose();
    }
}
