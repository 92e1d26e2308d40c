using Marchers.Engine;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Boss;

public class BossFightTests
{
    private readonly ITestOutputHelper _out;

    public BossFightTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(25)]
    [InlineData(40)]
    public void Probe(int humans)
    {
        var (f, arena, crowd) = BossFixture.Arena(humans);
        using var _ = f;
        var boss = BossFixture.BossOf(arena);
        _out.WriteLine($"hp {boss.Hp} start {Saves.StartHPBoss.Value}");
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        var t0 = Time.GameTime;
        f.World.RunUntil(() =>
        {
            return f.Count(GameEventType.WIN) > 0 || f.World.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY) > 0;
        }, 40f);
        _out.WriteLine($"t {Time.GameTime - t0:0.0} hp {boss.Hp} dead {boss.IsDead} crowd {(crowd.IsAlive() ? crowd.CountHuman : -1)} events {string.Join(",", f.Events.Select(e => $"{e.Name}@{e.Time - t0:0.0}"))}");
    }
}
