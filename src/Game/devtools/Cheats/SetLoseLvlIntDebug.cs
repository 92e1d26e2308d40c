using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>Sets the lost-level interstitial variant ("lose_no_int", "int_after_lose" or "int_before_lose").</summary>
public sealed class SetLoseLvlIntDebug : Component
{
    public string _configValue = string.Empty;

    public void ClickHandler() => Saves.ABTestLvlLoseInter.Value = _configValue;
}
