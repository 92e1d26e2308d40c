/*
 * Varies the base roulette: the price shown and the item opened are those of the cheapest item
 * instead of the first or the last flashed. The base OnClick collects the affordable tiles and
 * starts SelectStoreItem, which must end in Finish, since that opens the tile, marks the roulette
 * as over and refreshes the button.
 */
using System.Collections;
using Marchers.Engine;
using Modules.Store;

namespace Volkaro;

/// <summary>The roulette that always ends on the cheapest affordable item of the page (a random one among equals).</summary>
public class CustomOpenStoreItemButton : OpenStoreItemButton
{
    public Marchers.Engine.UI.Text? _priceText;
    public Marchers.Engine.UI.Text? _captionText;
    public string _pageSavesId = string.Empty;
    public int _priceIncreasePerPurchase;
    public int minPrice;

    public override void UpdateInfo()
    {
        if (_storeController == null) return;
        var items = _storeController.GetCurrentPageLockedItems();
        if (items.Count == 0)
        {
            DisableButton();
            return;
        }
        var cheapest = items[0];
        foreach (var i in items)
            if (i.Price < cheapest.Price) cheapest = i;
        if (_priceText != null) _priceText.Value = cheapest.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Coins.Value >= cheapest.Price) SetActiveButton();
        else SetInactiveButton();
    }

    public override void SetActiveButton()
    {
        base.SetActiveButton();
        if (_priceText != null) _priceText.Color = Color.White;
        if (_captionText != null) _captionText.Color = Color.White;
    }

    public override void SetInactiveButton()
    {
        base.SetInactiveButton();
        if (_priceText != null) _priceText.Color = _inactiveColor;
        if (_captionText != null) _captionText.Color = _inactiveColor;
    }

    public override IEnumerator SelectStoreItem(List<IStoreItem> candidates)
    {
        // The pauses shrink by a halving step: 0.5, 0.4, 0.35, 0.325 s and so on, approaching 0.3
        // s but never reaching zero.
        var pause = 0.5f;
        var step = 0.1f;
        var order = Shuffle(candidates);
        foreach (var tile in order)
        {
            tile.HighLight(pause);
            yield return Wait.Seconds(pause);
            pause -= step;
            step *= 0.5f;
        }
        // The list is not empty, because OnClick starts no roulette without candidates. The strict
        // comparison keeps the first of equal prices in shuffled order, which makes the choice
        // among them random.
        var last = order[0];
        foreach (var t in order)
            if (t.Settings!.Price < last.Settings!.Price) last = t;
        last.HighLight(pause);
        yield return Wait.Seconds(pause);
        Finish(last);
    }
}
