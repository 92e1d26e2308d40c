using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>How the boost grows with the offers shown: by <see cref="_increaseAmount"/> every <see cref="_increaseEveryNAttempts"/> showings, up to a maximum.</summary>
public sealed class BoostOfferSettings
{
    public int _increaseAmount;
    public int _increaseEveryNAttempts;
    public int _maxAmount;

    /// <summary>The boost for the offer just counted in "BOOST_SHOWS" (the first offer gives "BOOST_AMOUNT").</summary>
    public int GetAmount()
    {
        if (_increaseEveryNAttempts == 0)
        {
            Log.Error("_increaseEveryNAttempts is zero. Cannot calculate bonus amount");
            return Saves.BoostAmount.Value;
        }
        return Math.Min(_maxAmount, Saves.BoostAmount.Value + _increaseAmount * ((Saves.BoostShows.Value - 1) / _increaseEveryNAttempts));
    }
}
