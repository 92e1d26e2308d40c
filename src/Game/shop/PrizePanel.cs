namespace Volkaro;

/// <summary>Stand-in prize panel: opened without data; shows and pays the level's coins; its button continues.</summary>
public class PrizePanel : Panel
{
    public int CoinsAmount { get; private set; }

    public override System.Collections.IEnumerator Show()
    {
        CoinsAmount = GameManager.CashCouins;
        ResultPanelPayout.Pay(CoinsAmount);
        return base.Show();
    }
}
