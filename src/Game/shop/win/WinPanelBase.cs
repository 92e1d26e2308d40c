using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using Modules.UI;

namespace Volkaro;

/// <summary>What both level-complete panels share: the title, the amount paid, the rewarded button and its holder, the step player.</summary>
public abstract class WinPanelBase : Panel, IDataConsumer, IRewardCallback
{
    public Text? _titleWin;
    public Text? _moneyCount;
    public AddRewardedCoinsButton? _addRewardedCoinsButton;
    public GameObject? _rewardedUsual;
    public BaseWinSequence? _baseWinSequences;
    public int _rewardIncrease = 2;
    public int _coins;

    public int Coins => _coins;

    public virtual void SetData(IDataProvider dataProvider) => _coins = GameManager.CashCouins;

    public abstract void Init();

    public virtual void Reward() => Log.Info("RewardedCallBack");

    void IDataConsumer.SetData(IDataProvider dataProvider) => SetData(dataProvider);

    void IRewardCallback.Reward() => Reward();

    /// <summary>A term in the current language.</summary>
    protected static string Translate(string term) => Localizer.Get(term);

    protected void ShowMoney(int amount)
    {
        if (_moneyCount != null) _moneyCount.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
