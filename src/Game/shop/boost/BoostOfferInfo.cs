using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>What "TAP_TO_NEXT" and "TAP_TO_RESTART" may carry: whether the boost offer may open and for which level.</summary>
public class BoostOfferInfo : Component
{
    public bool CanShowBoost;
    public bool IsBossBoost;

    public BoostOfferInfo(bool wonPreviously)
    {
        if (wonPreviously)
        {
            IsBossBoost = (Saves.LevelCompleteSum.Value + 1) % 3 == 0;
            CanShowBoost = IsBossBoost && BoostOfferPanel.CanShowBoostPanel(true);
        }
        else
        {
            IsBossBoost = false;
            CanShowBoost = BoostOfferPanel.CanShowBoostPanel(false);
        }
    }
}
