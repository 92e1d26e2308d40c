/*
 * Claims a full gift, either directly or through a rewarded video; both routes end in
 * RewardedCallback, which writes the saves, swaps the listed objects and schedules the move to the
 * next step.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;

namespace Volkaro;

/// <summary>Claims the full gift for a rewarded video: the skin is unlocked and worn, the bar starts again, and the panel moves on.</summary>
public class GiftReceiveButton : Component
{
    public const string PLACEMENT = "gift_box";

    public GiftPanelController? _giftPanel;
    public List<GameObject> _show = new();
    public List<GameObject> _hide = new();
    public Animator? _animator;
    public string _animationTrigger = "Get";

    public void ClickHandler()
    {
        // With no ads instance, or with ForceRewardedAds non-zero, the gift is granted without a
        // video.
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value != 0)
        {
            RewardedCallback();
            return;
        }
        GetComponent<RewardedAdsAbilityControl>()?.OnClick();
        AdvertisingAdapter.ShowRewardedVideo(RewardedCallback, PLACEMENT);
    }

    public void RewardedCallback()
    {
        var skin = _giftPanel?.Skin;
        if (skin == null) return;
        // Copied to locals so the delayed trigger uses the values of this moment.
        var animator = _animator;
        var trigger = _animationTrigger;
        FunctionTimer.Create(() => animator?.SetTrigger(trigger), 0.3f);
        Saves.GiftSkinId.Value = "";
        Saves.StoreItem(skin).IsLocked = false;
        Saves.SelectedStoreItem.Value = skin.Id;
        Saves.GiftProgress.Value = 0f;
        Log.Info($"gift skin {skin.Id} claimed");
        foreach (var o in _hide) o.SetActive(false);
        foreach (var o in _show) o.SetActive(true);
        // The name matters: GiftWinRefuseButton stops timers called "CloseWin", which cancels this
        // pending TAP_TO_NEXT.
        FunctionTimer.Create(() => EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, new BoostOfferInfo(true)), 2.5f, "CloseWin");
    }
}
