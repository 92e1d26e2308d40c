/*
 * Replaces real advertising in the meta tests, which attach it to an object and read its counts
 * afterwards. Both availability checks answer true, so code that asks first goes on to the show
 * call.
 */
using Modules.Mediation;

namespace Marchers.Game.Tests.Meta;

/// <summary>An advertising component that shows nothing and counts what it was asked to show.</summary>
internal sealed class CountingAds : Advertising
{
    public int Interstitials;
    public readonly List<string?> Rewarded = new();

    public override void Init() { }
    public override bool IsRewardedVideoAvailable() => true;
    public override bool IsInterstitialVideoAvailable() => true;
    /// <summary>
    /// Records the placement, null included, and does not invoke the callback, so no reward is
    /// granted.
    /// </summary>
    public override void ShowRewardedVideo(Action? callback, string? placementName) => Rewarded.Add(placementName);
    public override void ShowInterstitial() => Interstitials++;
    public override void LoadBanner() { }
    public override void DestroyBanner() { }
    public override void SetInterstitialTimer(int seconds) { }
    public override int GetInterstitialTimer() => 0;
    public override void ValidateIntegration() { }
    public override void SetConsent(bool consent) { }
}
