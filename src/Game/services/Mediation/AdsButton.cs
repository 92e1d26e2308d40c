/*
 * Gives an upgrade in exchange for a rewarded video. OnClick either grants at once or passes Grant
 * to the advertising adapter as the reward callback, with a placement found from the upgrade
 * component above the button. Grant then marks the level as upgraded and calls that upgrade's
 * DoUpgradeAds.
 */
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The rewarded-video button inside a start-menu upgrade: a tap shows a video, and a watched video
/// raises the upgrade above it without paying coins.
/// </summary>
public sealed class AdsButton : BaseButton
{
    public const string PlacementIncome = "skill_money_upgrade";
    public const string PlacementStartUnits = "skill_person_upgrade";

    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        // With no advertising component, or with ForceRewardedAds at 1, the upgrade is granted
        // without a video.
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value == 1)
        {
            Grant();
            return;
        }
        AdvertisingAdapter.ShowRewardedVideo(Grant, Placement());
    }

    private string Placement()
    {
        // The income upgrade is checked first; a button under neither kind gets an empty
        // placement.
        if (GetComponentInParent<UpgradeIncome>() != null) return PlacementIncome;
        if (GetComponentInParent<UpgradeStartUnits>() != null) return PlacementStartUnits;
        return string.Empty;
    }

    private void Grant()
    {
        Saves.DidUpgradeThisLevel.Value = 1;
        // The search includes inactive objects, so the upgrade is still found if its menu was
        // hidden in the meantime.
        var upgrade = GetComponentInParent<IButtonUpgrade>(includeInactive: true);
        if (upgrade == null)
        {
            Log.Warning($"AdsButton on {Name}: no upgrade above it to raise");
            return;
        }
        upgrade.DoUpgradeAds();
    }
}
