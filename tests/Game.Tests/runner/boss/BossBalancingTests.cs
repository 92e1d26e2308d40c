using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>
/// The first boss as the balancing bot meets it: with a boss every 5th level the 5th level ends in the boss
/// fight, and the crowd a player brings there after taking the better gates beats the boss at the first try.
/// </summary>
public class BossBalancingTests
{
    private readonly ITestOutputHelper _out;

    public BossBalancingTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void FirstBoss_IsBeatenAtTheFirstTry_ByTheCrowdOfAGentleRun()
    {
        var results = BalancingTests.PlayLevels(11, 5, tune: cfg => cfg._bossEachLevel = 5);
        var table = new StringBuilder("level | try | result | seconds | crowd at finale | coins | lost at\n");
        foreach (var r in results)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{r.Level,5} | {r.Attempt,3} | {(r.Won ? "WIN" : "LOSE"),6} | {r.Seconds,7:0.0} | {r.CrowdAtFinale,15} | {r.Coins,5} | {r.LostAt}"));
        _out.WriteLine(table.ToString());
        var boss = results.Single(r => r.Level == 5 && r.Attempt == 1);
        Assert.True(boss.Won, $"the first boss beat the crowd\n{table}");
    }
}
