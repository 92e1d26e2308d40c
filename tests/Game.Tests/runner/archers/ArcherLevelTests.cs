using Marchers.Engine;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Runner;

public class ArcherLevelTests
{
    private sealed record Found(int Archers, int Towers, int BowsGates, int Locks);

    /// <summary>What the level laid for this many completed levels holds of the shooting hazards.</summary>
    private static Found Lay(int seed, int completed)
    {
        using var w = new GameWorld(seed: seed).WithRunner(manager: false);
        Saves.LevelCompleteSum.Value = completed;
        new GameObject("GameManager").AddComponent<GameManager>();
        w.Step(3);
        var level = GameManager.LevelActive!.GameObject;
        return new Found(
            level.GetComponentsInChildren<ArcherTrigger>(true).Length,
            level.GetComponentsInChildren<TowerTrigger>(true).Length,
            level.GetComponentsInChildren<BowsDispenserTrigger>(true).Length,
            level.GetComponentsInChildren<ShootableLock>(true).Length);
    }

    [Theory]
    // The first two levels stay gentle: no archers, towers or bows.
    [InlineData(0, false)]
    [InlineData(1, false)]
    // From the middle levels on they come.
    [InlineData(8, true)]
    public void Generator_PlacesArchersTowersAndBowsGates_FromAMiddleLevelOn(int completed, bool expected)
    {
        var found = Enumerable.Range(1, 8).Select(seed => Lay(seed, completed)).ToList();
        Assert.Equal(expected, found.Any(f => f.Archers > 0));
        Assert.Equal(expected, found.Any(f => f.Towers > 0));
        Assert.Equal(expected, found.Any(f => f.BowsGates > 0));
    }

    /// <summary>
    /// A middle level with archers or a tower and a bows gate, played from the start tap by the bot that takes
    /// the better gate sides and the open lanes: arrows thin the crowd before its fights, and its own arrows open a lock.
    /// </summary>
    [Fact]
    public void Level_WithShootersAndBows_IsPlayedFromTheStartTap()
    {
        // The first seed whose ninth level holds two archer tiles or more (one alone may miss the crowd as it
        // passes), a bows dispenser and a lock to open with the crowd's own arrows.
        var seed = Enumerable.Range(1, 40).FirstOrDefault(s => Lay(s, 8) is { Archers: >= 2, BowsGates: > 0, Locks: > 0 });
        Assert.True(seed > 0, "no seed of 1..40 lays a ninth level with two archer tiles and a bows gate");
        using var w = new GameWorld(seed: seed).WithRunner(manager: false);
        Saves.LevelCompleteSum.Value = 8;
        Saves.LevelUpgradeHumans.Value = 20;
        // The rating prompt of the later levels has been answered.
        Saves.DidRateUs.Value = 1;
        // The main scene's palettes, which hold the humans' arrow.
        using (w.Runtime.BeginWakeBatch()) FoundationPalettes.Fill(new GameObject("PalitraManager").AddComponent<PalitraManager>());
        new GameObject("GameManager").AddComponent<GameManager>();
        Assert.True(w.RunUntil(() => GameManager.ReadyToPlay, 5f));
        w.Step(2);
        var level = GameManager.LevelActive!.GameObject;
        var locks = level.GetComponentsInChildren<ShootableLock>(true);
        Assert.NotEmpty(locks);
        var shotDead = new HashSet<Human>();
        EventManager.StartListening(GameEventType.I_READY_SELFDESTROY, h =>
        {
            if (h is HumanPlayer p && !p.stateFight) shotDead.Add(p);
        });
        var bowsReceived = 0;
        EventManager.StartListening(GameEventType.BOW_RECEIVED, _ => bowsReceived++);

        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        var done = w.RunUntil(() =>
        {
            bot.Steer();
            return locks.Any(l => !l.GameObject.ActiveSelf) && shotDead.Count > 0 || w.Count(GameEventType.LOSE) > 0 || w.Count(GameEventType.WIN) > 0;
        }, 120f);
        Assert.True(done);
        Assert.True(bowsReceived > 0, "the crowd never got its bows");
        Assert.True(locks.Any(l => !l.GameObject.ActiveSelf), $"locks {string.Join(",", locks.Select(l => l.HealthLeft))}; crowd {GameManager.CrowdPlayer?.CountHuman}; events {string.Join(",", w.Events.Where(e => e.Name != GameEventType.I_READY_SELFDESTROY).Select(e => e.Name))}; time {Time.GameTime}");
        Assert.True(shotDead.Count > 0, "no arrow killed a human of the running crowd");
    }
}
