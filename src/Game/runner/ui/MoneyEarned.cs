using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>The coin label of a result panel: the level's coins each time it is shown.</summary>
public class MoneyEarned : Component
{
    public Text? _textCoins;

    protected override void OnEnable()
    {
        if (_textCoins != null) _textCoins.Value = GameManager.CashCouins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
