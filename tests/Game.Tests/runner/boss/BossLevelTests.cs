using Marchers.Engine;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>Boss levels played from the start tap through the input path, as the balancing bot steers them.</summary>
public class BossLevelTests
{
    /// <summary>The 5th level with a boss every 5th level; <paramref name="tune"/> changes the configuration further.</summary>
    private static (GameWorld World, BossFixture Fixture) BossLevel(Action<GameConfig>? tune = null, int startHumans = 0)
    {
        var w = new GameWorld(seed: 11).WithRunner(cfg =>
        {
            cfg._bossEachLevel = 5;
            tune?.Invoke(cfg);
        }, manager: false);
        Saves.LevelCompleteSum.Value = 4;
        Saves.DidRateUs.Value = 1;
        if (startHumans > 0) Saves.LevelUpgradeHumans.Value = startHumans;
        var f = new BossFixture(w);
        new GameObject("GameManager").AddComponent<GameManager>();
        w.Step(3);
        Assert.Equal(TypeLevel.BOSS, GameManager.LevelActive!.TypeLevel);
        return (w, f);
    }

    private static Volkaro.Boss LevelBoss() => GameWorld.All<Volkaro.Boss>().Single();

    /// <summary>Presses play and steers like the bot until the condition holds.</summary>
    private static bool Play(GameWorld w, Func<bool> until, float seconds = 150f)
    {
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        return w.RunUntil(() =>
        {
            bot.Steer();
            return until();
        }, seconds);
    }

    [Fact]
    public void BossLevel_IsWonFromTheApproachThroughTheFightToKillBossAndWin()
    {
        // A start crowd of 30 (upgrades bought): the track's close fights vary between processes, the boss must not.
        var (w, f) = BossLevel(startHumans: 30);
        using var _ = f;
        var boss = LevelBoss();
        var startHp = boss.Hp;
        Assert.Equal((int)GameConfig.BossHP.Evaluate(4), startHp);
        Assert.Equal(startHp, Saves.StartHPBoss.Value);
        Assert.Equal(startHp, Saves.LastHPBoss.Value);
        Assert.Equal(TypeWin.BOSS, GameManager.WinType);
        var bar = boss.HpBar!;
        Assert.False(bar.Shown);
        var coins = Saves.SoftCurrency.Value;

        Assert.True(Play(w, () => f.Count(GameEventType.START_BOSS_FIGHT) > 0), "the crowd never reached the boss");
        Assert.Equal(1, f.Count(GameEventType.INIT_CAMERA_TARGET_LERP));
        Assert.True(f.FirstTime(GameEventType.INIT_CAMERA_TARGET_LERP) <= f.FirstTime(GameEventType.START_BOSS_FIGHT));
        Assert.True(bar.Shown);
        Assert.Equal(1f, bar.Fill);
        var crowd = (Crowd)GameManager.CrowdPlayer!;
        var arriving = crowd.CountHuman;

        Assert.True(w.RunUntil(() => boss.IsDead, 30f), $"the boss was not beaten: HP {boss.Hp}, crowd {(crowd.IsAlive() ? crowd.CountHuman : 0)} of {arriving}");
        Assert.True(boss.Rb!.IsKinematic);
        Assert.True(boss.Hp <= 0);
        Assert.Equal(boss.Hp, Saves.LastHPBoss.Value);
        Assert.True(bar.DidKill);
        Assert.Equal(0f, bar.Fill);
        Assert.True(crowd.CountHuman > 0);
        Assert.Equal(GameConfig.EarnedToWinWithBoss, GameManager.CashCouins);

        Assert.True(w.RunUntil(() => w.Count(GameEventType.WIN) > 0, 6f), "no WIN after the boss");
        Assert.Equal(1, f.Count(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY));
        // The ready pose came once, and the arena's pull to the boss is off once the boss is beaten.
        Assert.Null(GameWorld.All<BossPreFight>().Single()._anim);
        Assert.False(GameWorld.All<TriggerPrepareFightFithBoss>().Single().GetComponent<Marchers.Engine.Physics.Collider>()!.Enabled);
        Assert.InRange(f.FirstTime(GameEventType.WIN)!.Value - f.FirstTime(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY)!.Value, 2.98f, 3.05f);
        Assert.Equal(0, f.Count(GameEventType.LOSE_BOSS));
        // A boss win past the fourth level pays at once and opens the crystal panel.
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.WIN_BOSS && p.Data is true);
        Assert.Equal(coins + GameConfig.EarnedToWinWithBoss, Saves.SoftCurrency.Value);
        Assert.Equal(5, Saves.LevelCompleteSum.Value);
        w.Step(2);
        Assert.Empty(GameWorld.All<BossAllDestroy>());
    }

    [Fact]
    public void BossLevel_LostToTheBoss_ShowsTheBossLosePanel_AndTheRetryResumesAgainstTheRemainingHpInTheSameOutfit()
    {
        // A boss far stronger than any crowd of the track.
        var (w, f) = BossLevel(cfg => cfg._bossHP = Curve.Constant(400f), startHumans: 30);
        using var _ = f;
        var boss = LevelBoss();
        Assert.Equal(400, boss.Hp);
        var outfit = Saves.LastBossDataEquip.Value;
        Assert.Equal(outfit, boss._equip!.SelectIndex);
        var coins = Saves.SoftCurrency.Value;

        Assert.True(Play(w, () => w.Panels.Any(p => p.Id == TypePanelID.LOSEBOSS)), "the boss never beat the crowd");
        Assert.Equal(1, f.Count(GameEventType.START_BOSS_FIGHT));
        Assert.Equal(1, f.Count(GameEventType.LOSE_BOSS));
        Assert.Equal(0, w.Count(GameEventType.LOSE));
        Assert.Equal(0, w.Count(GameEventType.WIN));
        Assert.False(boss.IsDead);
        var left = Saves.LastHPBoss.Value;
        Assert.InRange(left, 1, 399);
        Assert.Equal(boss.Hp, left);
        Assert.Equal(400, Saves.StartHPBoss.Value);
        // The coins of the fight's start are paid by the lost level.
        Assert.Equal(coins + GameConfig.EarneToWinWithoutBoss, Saves.SoftCurrency.Value);
        w.Input.Up();
        w.Step(3);
        Assert.NotNull(GameWorld.FindControl("ButtonLoseBoss"));

        var loads = w.Count(GameEventType.LEVEL_DID_LOAD);
        w.Tap("ButtonLoseBoss");
        Assert.True(w.RunUntil(() => w.Count(GameEventType.LEVEL_DID_LOAD) > loads && GameWorld.FindControl("ButtonTapToPlay") != null, 5f));
        w.Step(3);
        Assert.Equal(TypeLevel.BOSS, GameManager.LevelActive!.TypeLevel);
        var again = LevelBoss();
        Assert.NotSame(boss, again);
        Assert.Equal(left, again.Hp);
        Assert.Equal(outfit, again._equip!.SelectIndex);
        var slots = again.GetComponentsInChildren<RandomizerObjects>(true);
        Assert.All(slots, s => Assert.True(s._available[outfit].ActiveSelf && s._available.Count(o => o.ActiveSelf) == 1));

        // The retried fight opens its bar part-empty, at the remaining share of the start HP.
        Assert.True(Play(w, () => f.Count(GameEventType.START_BOSS_FIGHT) > 1), "the retry never reached the boss");
        Assert.Equal(left / 400f, again.HpBar!.Fill, 3);
    }
}
