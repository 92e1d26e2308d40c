using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>Pays a result panel's coins into the soft currency, once per level however often panels open.</summary>
public static class ResultPanelPayout
{
    private static int _paidForLevelCount = int.MinValue;

    public static void Pay(int coins)
    {
        var level = Saves.LevelCompleteSum.Value;
        if (_paidForLevelCount == level) return;
        _paidForLevelCount = level;
        if (coins <= 0) return;
        Saves.SoftCurrency.Add(coins);
        Log.Info($"paid {coins} coins");
    }

    internal static void Reset() => _paidForLevelCount = int.MinValue;
}
