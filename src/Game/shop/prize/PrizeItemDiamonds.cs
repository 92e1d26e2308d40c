/*
 * Suitcase that shows its crystal amount and adds it to the saved crystal counters when opened.
 */
using System.Globalization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>A suitcase of crystals.</summary>
public class PrizeItemDiamonds : BasePrizeItem
{
    public int _cost = 20;
    public Sprite? _sprite;
    public Text? _text;

    public override string Id => "Diamond";
    public override Sprite? Sprite => _sprite;
    public override Sprite? LockedSprite => _sprite;
    public override int Price => 100;
    /// <summary>
    /// The sum paid, and the figure ScreenPrizeManager compares with 300 when deciding on a swap.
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
        Open();
        // Both counters go up by the same amount, as in AddRewardedCoinsButton. Each call pays
        // again, so the caller must check IsLocked first.
        Saves.Diamond.Add(_cost);
        Saves.DiamondFull.Add(_cost);
    }

    public override void UnlockWitoutApplay() => Unlock();
}
