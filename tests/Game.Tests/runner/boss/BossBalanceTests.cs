using Marchers.Engine;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>The first boss (the 5th level, 4 levels completed) against the crowds a player brings there.</summary>
public class BossBalanceTests
{
    [Theory]
    // humans at the arena: beaten
    [InlineData(25, true)]
    [InlineData(30, true)]
    [InlineData(40, true)]
    [InlineData(12, false)] // a crowd thinned to a dozen on the track tries again, against a weaker boss
    public void FirstBoss_IsBeatenByACrowdOf25OrMore(int humans, bool beaten)
    {
        var (f, arena, crowd) = BossFixture.Arena(humans, before: () => Saves.LevelCompleteSum.Value = 4);
        using var _ = f;
        var boss = BossFixture.BossOf(arena);
        Assert.Equal(16, boss.Hp);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(f.World.RunUntil(() => boss.IsDead || !crowd.IsAlive() || crowd.CountHuman == 0, 40f), $"no end: HP {boss.Hp}, crowd {crowd.CountHuman}");
        Assert.True(beaten == boss.IsDead, $"{humans} humans: boss HP {boss.Hp}, crowd {(crowd.IsAlive() ? crowd.CountHuman : 0)}");
    }
}
