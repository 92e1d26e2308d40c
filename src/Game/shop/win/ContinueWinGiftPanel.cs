using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>Leaves the level-complete panel for the next level.</summary>
public class ContinueWinGiftPanel : Component
{
    public void OnClick() => EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, new BoostOfferInfo(true));
}
