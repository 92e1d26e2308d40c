/*
 * Checks how the boss's HP bar turns hit points into a fill between 0 and 1, and what it does when
 * the fight ends. The ratio is tested alone; the other tests take a resumed boss from the arena
 * fixture, overwrite the saved start HP, emit the fight's start event and then drive the bar
 * through ChangeHP. Order matters: the start HP must be saved before that event, because the
 * opening fill is measured against it.
 */
using Marchers.Engine;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Boss;

public class HpPanelTests
{
    /// <summary>
    /// The last case rules out a plain divide and clamp: 3 / -2 is -1.5, which would clamp to 0,
    /// yet a positive value over a start HP that is not positive must give 1.
    /// </summary>
    [Theory]
    // value, start HP: fill
    [InlineData(5, 10, 0.5f)]
    [InlineData(15, 10, 1f)]
    [InlineData(-3, 10, 0f)] // below 0: an empty bar
    [InlineData(7, 0, 1f)] // no start HP yet (the boss's set-up, before the fight): a full bar
    [InlineData(0, 0, 0f)] // nothing over nothing: empty, not NaN
    [InlineData(3, -2, 1f)]
    public void Ratio_DividesAsFloats_AndIsNeverNaN(int value, int start, float fill)
    {
        var r = HpPanel.Ratio(value, start);
        Assert.True(float.IsFinite(r));
        Assert.Equal(fill, r, 4);
    }

    [Fact]
    public void Bar_OfABossWhoseStartHpIsZero_OpensFull_AndIsNeverNaN()
    {
        var (f, arena, _) = BossFixture.Arena(4, resumeHp: 7);
        using var __ = f;
        Saves.StartHPBoss.Value = 0;
        var bar = BossFixture.BossOf(arena).HpBar!;
        f.World.Seconds(0.5f);
        Assert.Equal(1f, bar.Fill);
        EventManager.EmitEvent(GameEventType.START_BOSS_FIGHT);
        Assert.True(bar.Shown);
        Assert.Equal(1f, bar.Fill);
        bar.ChangeHP(6);
        f.World.Seconds(0.5f);
        Assert.Equal(1f, bar.Fill);
    }

    [Fact]
    public void Blow_FromThreeToZero_EmptiesTheBarInSixEqualSteps_AndKillsTheBoss0p7sLater_Once()
    {
        var (f, arena, _) = BossFixture.Arena(4, resumeHp: 3);
        using var __ = f;
        // The fixture saved a start HP of Max(3, 10) = 10, which would open the bar at 0.3; with 3
        // it opens full.
        Saves.StartHPBoss.Value = 3;
        var boss = BossFixture.BossOf(arena);
        var bar = boss.HpBar!;
        bar._delayChange = 0.1f;
        f.World.Seconds(1f);
        EventManager.EmitEvent(GameEventType.START_BOSS_FIGHT);
        Assert.Equal(1f, bar.Fill);
        var deaths = 0;
        EventManager.StartListening(GameEventType.I_READY_SELFDESTROY, a => { if (a == boss) deaths++; });

        var fills = new List<float> { bar.Fill };
        var t0 = Time.GameTime;
        bar.ChangeHP(0);
        float? killed = null;
        f.World.RunUntil(() =>
        {
            if (MathF.Abs(bar.Fill - fills[^1]) > 1e-4f) fills.Add(bar.Fill);
            if (killed == null && boss.IsDead) killed = Time.GameTime - t0;
            // Runs on to 1.2 s after the death so that any further change of the fill would also
            // land in the list.
            return killed != null && Time.GameTime - t0 > 1.2f;
        }, 3f);
        // Three hit points in six steps is half a point, or 1/6 of the bar, per step. Six delays
        // of 0.1 s empty it at about 0.6 s, and the death follows about 0.1 s later.
        Assert.Equal(new[] { 6f, 5f, 4f, 3f, 2f, 1f, 0f }.Select(x => x / 6f), fills, new Tolerance());
        Assert.NotNull(killed);
        Assert.InRange(killed!.Value, 0.69f, 0.74f);
        Assert.False(bar.Shown);

        // Later blows and run-downs kill nobody again.
        bar.ChangeHP(-2);
        boss.OnChangeCountHumans?.Invoke(-3);
        f.World.Seconds(1f);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Bar_AfterThePlayersCrowdIsGone_NoLongerMoves_AndGoesHalfASecondLater()
    {
        var (f, arena, _) = BossFixture.Arena(4, resumeHp: 8);
        using var __ = f;
        Saves.StartHPBoss.Value = 10;
        var boss = BossFixture.BossOf(arena);
        var bar = boss.HpBar!;
        f.World.Seconds(1f);
        EventManager.EmitEvent(GameEventType.START_BOSS_FIGHT);
        Assert.Equal(0.8f, bar.Fill, 4);
        bar.ChangeHP(5);
        f.World.Step(2);
        EventManager.EmitEvent(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY);
        var frozen = bar.Fill;
        bar.ChangeHP(0);
        f.World.Seconds(0.3f);
        // Read at 0.3 s, while the bar still exists; at 0.6 s it has been destroyed.
        Assert.Equal(frozen, bar.Fill);
        Assert.False(boss.IsDead);
        f.World.Seconds(0.3f);
        Assert.True(bar.IsDestroyed);
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// A constant hash keeps the contract with Equals, since two floats within the tolerance
        /// could otherwise hash differently.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
