using System.Globalization;
using Marchers.Engine;
using Marchers.Game.Content;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Cannon;

/// <summary>Cannon levels played by the bot from the start tap through the input path, with the level manager and the panels.</summary>
public class CannonLevelTests
{
    private readonly ITestOutputHelper _out;

    public CannonLevelTests(ITestOutputHelper output) => _out = output;

    /// <summary>A world whose first level is a cannon level (the cannon test on from the first level).</summary>
    internal static GameWorld CannonWorld(int seed = 11)
    {
        var w = new GameWorld(seed);
        Saves.ABTestGunLevelFromNumberLevel.Value = 1;
        w.WithRunner();
        // The main scene's camera rig: the reticle aims through the main camera.
        CrowdContent.BuildSceneObjects();
        w.Step(3);
        Assert.Equal(TypeLevel.CANON, GameManager.LevelActive!.TypeLevel);
        return w;
    }

    private string RecordPath(GameWorld w) => Path.Combine(w.Folder, BlockTowerController.RECORD + ".dat");

    /// <summary>The start tap; then the bot steers, taps the full cannon, holds the pointer and drags the reticle until <paramref name="until"/>.</summary>
    private static RunnerBot Play(GameWorld w, Func<bool> until, float maxSeconds = 150f, RunnerBot? going = null)
    {
        var bot = going ?? new RunnerBot(w.Input, RunnerBot.Best);
        if (going == null)
        {
            bot.PointerX = w.Press("ButtonTapToPlay").X;
            w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        }
        Assert.True(w.RunUntil(() =>
        {
            bot.Steer();
            return until();
        }, maxSeconds), $"not reached; cannon {GameWorld.All<LaunchCanone>().FirstOrDefault()}, tower {GameWorld.All<BlockTowerController>().FirstOrDefault()?.State}");
        return bot;
    }

    [Fact]
    public void CannonLevel_IsWonFromTheStartTapThroughChargingFiringTheFallingTowerAndTheCoinBlock()
    {
        using var w = CannonWorld();
        var soft = Saves.SoftCurrency.Value;
        var charges = new List<(int Count, bool Up)>();
        LaunchCanone.OnChargeCanon += (_, e) => charges.Add((e.CountProjectile, e.IsUp));
        var progress = new List<float>();
        BlockTowerController.OnLevelProgress += (_, e) => progress.Add(e.LevelProgress);
        var full = 0;
        var progressWrites = 0;
        Saves.CannonProgress.OnChanged += _ => progressWrites++;
        using var events = new Subscriptions(new EventSubscriptions().Listen(GameEventType.ON_CANON_CHARGE, () => full++));

        var bot = Play(w, () => GameWorld.All<LaunchCanone>().FirstOrDefault() is { State: CanonState.Fire });
        var cannon = GameWorld.All<LaunchCanone>().Single();
        var aim = GameWorld.All<AimCanonController>().Single();
        var startReticle = aim.Reticle!.AnchoredPosition;
        var loaded = charges.Count(c => c.Up);
        Assert.True(loaded >= 20, $"{loaded} humans reached the cannon");
        Assert.Equal(Enumerable.Range(1, loaded), charges.Where(c => c.Up).Select(c => c.Count));
        Assert.Equal(1, full);

        Play(w, () => w.Count(GameEventType.WIN) > 0, 30f, bot);
        var tower = GameWorld.All<BlockTowerController>().Single();
        var block = tower.CoinBlock?.GetComponent<CrashFinalyBlock>();
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"loaded {loaded}, shots {charges.Count(c => !c.Up)}, least standing {progress.Min():0.00}, coin block gold {block?.GoldHit}, coins {GameManager.CashCouins}, progress writes {progressWrites}, frames of progress {progress.Count}"));
        Assert.True(bot.CannonFrames > 30, "the pointer was not held while the cannon fired");
        Assert.NotEqual(startReticle, aim.Reticle.AnchoredPosition);
        Assert.True(progress.Any(p => p is > 0.3f and < 1f), "the tower did not fall bit by bit");
        Assert.Equal(0f, progress.Min());
        Assert.True(tower.IsComplete, "the tower fell with 20 projectiles or fewer left");
        Assert.NotNull(block);
        Assert.True(block!.Hits > 0, "no projectile hit the coin block");
        Assert.True(block.DidBurst);
        Assert.Equal(1, w.Count(GameEventType.WIN));
        Assert.Equal(0, charges[^1].Count);
        // 50 to begin with, 10 at each of the three milestones and 10 for the full knock-down, then the coin block's gold.
        Assert.Equal(50 + 4 * 10 + (int)block.GoldHit, GameManager.CashCouins);
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.WIN && p.Data is true);
        // "CANNON_PROGRESS" is written only when it changes and logged only when it passes a tenth.
        Assert.True(progressWrites <= progress.Distinct().Count() + 1, $"{progressWrites} writes for {progress.Distinct().Count()} values");
        var logged = w.Logs.Count(l => l.Message.StartsWith("CANNON_PROGRESS", StringComparison.Ordinal));
        Assert.InRange(logged, 2, BlockTowerController.LOG_STEPS + 2);
        Assert.True(progress.Count > 3 * logged, $"{logged} log lines over {progress.Count} frames");

        var coins = GameManager.CashCouins;
        w.Input.Up();
        w.Step(2);
        Shop.ResultPanelsDriver.LeaveWin(w);
        Assert.True(Saves.SoftCurrency.Value >= soft + coins, $"paid {Saves.SoftCurrency.Value - soft} of {coins}");
        Assert.False(File.Exists(RecordPath(w)), "the finished tower left its record");
    }

    /// <summary>
    /// A level left while its tower falls leaves the tower as the record "BlockTower"; the replayed level brings the
    /// tower back from it, blocks where they lay and those knocked out still counted out; once that tower is
    /// finished the record is gone.
    /// </summary>
    [Fact]
    public void TowerLeftFalling_ComesBackFromItsRecord_AndTheRecordGoesOnceItIsFinished()
    {
        using var w = CannonWorld();
        Play(w, () => GameWorld.All<BlockTowerController>().FirstOrDefault() is { State: StateBlock.Update } t && t.Records.Count(r => r.IsDestoy) >= 3);
        var tower = GameWorld.All<BlockTowerController>().Single();
        var left = tower.Records.Select(r => (r.BlockTransform!.LocalPosition, r.NumberMesh, r.IsDestoy)).ToList();
        Assert.False(File.Exists(RecordPath(w)));

        // Leaving: the restart loads the level anew, this time with an upgraded start crowd that brings the tower down.
        Saves.LevelUpgradeHumans.Value = 80;
        w.Input.Up();
        var loads = w.Count(GameEventType.LEVEL_DID_LOAD);
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.LEVEL_DID_LOAD) > loads && GameWorld.FindControl("ButtonTapToPlay") != null, 5f));
        w.Step(3);
        Assert.True(File.Exists(RecordPath(w)), "the tower left falling was not saved");
        var saved = Modules.Saves.Serializer.Load<BlockTowerInfoSerialized>(BlockTowerController.RECORD)!;
        Assert.Equal(40, saved.TransformBlocks.Count);
        Assert.Equal(left.Select(l => l.NumberMesh), saved.TransformBlocks.Select(s => s.NumberMesh));
        Assert.True(saved.TransformBlocks.Count(s => s.IsCrash) >= left.Count(l => l.IsDestoy));

        // The replay: the tower is the one left, though the castle is the next one.
        Assert.Equal(TypeLevel.CANON, GameManager.LevelActive!.TypeLevel);
        Assert.True(w.RunUntil(() => GameWorld.All<BlockTowerController>().Any(), 5f));
        var again = GameWorld.All<BlockTowerController>().Single();
        Assert.True(again.Restored);
        Assert.NotSame(tower, again);
        Assert.Equal(saved.TransformBlocks.Select(s => s.NumberMesh), again.Records.Select(r => r.NumberMesh));
        Assert.All(saved.TransformBlocks.Zip(again.Records), p => Assert.True(!p.First.IsCrash || p.Second.IsDestoy, "a block knocked out came back standing"));
        for (var i = 0; i < saved.TransformBlocks.Count; i++)
        {
            var p = saved.TransformBlocks[i].position;
            Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(p[0], p[1], p[2]), again.Records[i].BlockTransform!.LocalPosition) < 1e-4f, $"block {i} is not where it lay");
        }
        Assert.All(again.Records, r => Assert.True(r.BlockTransform!.GameObject.GetComponent<Marchers.Engine.Physics.Rigidbody>()!.IsKinematic));

        var least = 1f;
        BlockTowerController.OnLevelProgress += (_, e) => least = MathF.Min(least, e.LevelProgress);
        Play(w, () => w.Count(GameEventType.WIN) > 0);
        _out.WriteLine($"replay: least standing {least}, state {again.State}, cannon {GameWorld.All<LaunchCanone>().Single()}, activated {again.IsActiveted}");
        Assert.Contains(again.State, new[] { StateBlock.Complete, StateBlock.Bonus });
        w.Input.Up();
        w.Step(2);
        Shop.ResultPanelsDriver.LeaveWin(w);
        Assert.False(File.Exists(RecordPath(w)), "the finished tower left its record");
    }

    /// <summary>The first levels with the cannon level test on as the game ships it ("lvl_2_per_4"): level 2 is a cannon level and is won like the others.</summary>
    [Fact]
    public void FirstLevels_AreWon_WhenTheSecondIsACannonLevel()
    {
        Assert.Equal(TypeLevel.CANON, GameManager.ChooseTypeLevel(1, 1, 2, 4, 0, 1));
        var results = BalancingTests.PlayLevels(11, 3, beforeStart: w =>
        {
            Saves.ABTestGunLevel.Value = 1;
            Saves.ABTestGunLevelFromNumberLevel.Value = 2;
            Saves.ABTestGunLevelPerEachLevel.Value = 4;
            w.Register(GameContent.Level);
            CrowdContent.BuildSceneObjects();
        });
        foreach (var r in results) _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {r.Level} try {r.Attempt} won {r.Won} {r.Seconds:0.0} s coins {r.Coins} crowd {r.CrowdAtFinale} {r.LostAt}"));
        foreach (var r in results.Where(r => r.Level <= 2))
        {
            Assert.True(r.Won && r.Attempt == 1, $"level {r.Level} was not won at the first try");
            Assert.InRange(r.Seconds, 30f, 60f);
        }
        Assert.True(results.Single(r => r.Level == 2).Coins >= 50, "the cannon level paid less than its base");
    }

    /// <summary>Clears bus subscriptions at the end of a test.</summary>
    private sealed class Subscriptions(EventSubscriptions inner) : IDisposable
    {
        public void Dispose() => inner.Clear();
    }
}
