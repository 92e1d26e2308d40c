using Modules.UI;

namespace Volkaro;

/// <summary>
/// Stand-in win panel: shows the level's coins and pays them into the soft currency once, when it is
/// opened; its button continues to the next level.
/// </summary>
public class WinGiftPanel : Panel, IDataConsumer
{
    public int CoinsAmount { get; private set; }
    public bool OpenGift { get; private set; }

    public void SetData(IDataProvider dataProvider)
    {
        OpenGift = dataProvider.GetData<bool>();
        CoinsAmount = GameManager.CashCouins;
        ResultPanelPayout.Pay(CoinsAmount);
    }
}
