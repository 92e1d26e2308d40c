using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>On the lose panel: shows an interstitial when the panel opens, under the A/B value "int_before_lose".</summary>
public sealed class LoseInterstitial : Component
{
    protected override void OnEnable()
    {
        if (Saves.ABTestLvlLoseInter.Value != "int_before_lose" || Advertising.Instance == null) return;
        AdvertisingAdapter.ShowInterstitial();
        EventsAnalytics.Instance?.AnalyticsEventShowInterstitialLose();
    }
}
