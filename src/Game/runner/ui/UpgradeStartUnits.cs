using Modules.Saves;

namespace Volkaro;

/// <summary>The start-units upgrade: each level adds one human to the crowd the player starts a run with.</summary>
public sealed class UpgradeStartUnits : BaseUpgradeButton
{
    protected override PrefsInt Level => Saves.LevelUpgradeHumans;

    protected override string AnalyticsName => "person";
}
