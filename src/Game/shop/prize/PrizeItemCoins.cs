/*
 * Suitcase that shows its coin amount and adds that amount to the saved soft currency when opened.
 */
using System.Globalization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>A suitcase of coins.</summary>
public class PrizeItemCoins : BasePrizeItem
{
    public int _cost = 150;
    public Sprite? _sprite;
    public Text? _text;

    public override string Id => "Coin";
    public override Sprite? Sprite => _sprite;
    public override Sprite? LockedSprite => _sprite;
    public override int Price => 100;
    /// <summary>
    /// Both the sum paid and the figure the prize screen compares with 300; Price plays no part in
    /// the payout.
    /// </summary>
    public override int Cost => _cost;

    public override void Show()
    {
        if (_text != null) _text.Value = _cost.ToString(CultureInfo.InvariantCulture);
        _rootObject?.SetActive(true);
        _animatorMain?.SetTrigger("begin");
    }

    public override void Unlock()
    {
        // There is no locked check here, so each call pays again; ScreenPrizeManager tests
        // IsLocked first.
        Open();
        Saves.SoftCurrency.Add(_cost);
    }

    public override void UnlockWitoutApplay() => Unlock();
}
