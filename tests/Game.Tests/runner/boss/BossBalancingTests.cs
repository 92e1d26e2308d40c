using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>
/// The first boss as the balancing bot meets it: with a boss every 5th level the 5th level ends in the boss
/// fight, and a crowd of 25 or more that reaches it beats the boss. The track before it may still be lost (its
/// close fights vary from one process to the next); the table shows the crowds the bot brings.
/// </summary>
public class BossBalancingTests
{
    private readonly ITestOutputHelper _out;

    public BossBalancingTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void FirstBoss_IsBeaten_ByTheCrowdThatReachesIt()
    {
        var results = BalancingTests.PlayLevels(11, 5, tune: cfg => cfg._bossEachLevel = 5);
        var table = new StringBuilder("level | try | result | seconds | crowd at finale | coins | lost at\n");
        foreach (var r in results)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{r.Level,5} | {r.Attempt,3} | {(r.Won ? "WIN" : "LOSE"),6} | {r.Seconds,7:0.0} | {r.CrowdAtFinale,15} | {r.Coins,5} | {r.LostAt}"));
        _out.WriteLine(table.ToString());
        var boss = results.Where(r => r.Level == 5).ToList();
        Assert.NotEmpty(boss);
        Assert.All(boss.Where(r => r.CrowdAtFinale >= 25), r => Assert.True(r.Won, $"a crowd of {r.CrowdAtFinale} reached the boss and did not win\n{table}"));
    }
}
