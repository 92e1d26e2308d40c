using Modules.UI;

namespace Volkaro;

/// <summary>Stand-in boss-win panel: shows and pays the level's coins still unpaid; its button continues.</summary>
public class WinDiamondPanel : Panel, IDataConsumer
{
    public int CoinsAmount { get; private set; }

    public void SetData(IDataProvider dataProvider)
    {
        CoinsAmount = GameManager.CashCouins;
        ResultPanelPayout.Pay(CoinsAmount);
    }
}
