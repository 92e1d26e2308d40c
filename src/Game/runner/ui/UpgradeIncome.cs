using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The income upgrade: each level adds 10 % of the base amount to every coin payout of the finales.
/// Every finale runs its payouts through <see cref="ApplayUpgradeIncome(int)"/>.
/// </summary>
public sealed class UpgradeIncome : BaseUpgradeButton
{
    protected override PrefsInt Level => Saves.LevelUpgradeIncome;

    protected override string AnalyticsName => "income";

    /// <summary>The payout raised by the income level, truncated toward zero (level 1 leaves it unchanged).</summary>
    public static int ApplayUpgradeIncome(int sourceMoney) => (int)ApplayUpgradeIncome((float)sourceMoney);

    /// <summary>The payout raised by the income level, in single precision.</summary>
    public static float ApplayUpgradeIncome(float sourceMoney)
    {
        var level = Saves.LevelUpgradeIncome.Value;
        float x = sourceMoney * 0.1f * (level - 1) + sourceMoney;
        return x;
    }

    protected override void OnEnable()
    {
        UpdateButtonText();
        base.OnEnable();
    }
}
