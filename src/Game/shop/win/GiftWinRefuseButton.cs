using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;

namespace Volkaro;

/// <summary>Refuses the full gift: the bar starts again towards another skin, and the panel moves on.</summary>
public class GiftWinRefuseButton : Component
{
    public GiftPanelController? _giftPanel;

    public void ClickHandler()
    {
        var info = new BoostOfferInfo(true);
        if (!info.CanShowBoost && Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0) AdvertisingAdapter.ShowInterstitial();
        FunctionTimer.StopAllTimersWithName("CloseWin");
        Saves.GiftSkinId.Value = "";
        Saves.GiftLastId.Value = _giftPanel?.Skin?.Id ?? "";
        Saves.GiftProgress.Value = 0f;
        EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, info);
    }
}
