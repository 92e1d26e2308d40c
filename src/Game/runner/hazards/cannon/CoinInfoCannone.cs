using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>One milestone of the cannon progress bar: its coin, effect, "+" label and the share knocked down that reaches it.</summary>
public sealed class CoinInfoCannone
{
    public GameObject? CompleteCoin;
    public GameObject? FXCompleteMoney;
    public Text? TextCompleteMoney;
    public float PercentComplete;
}
