/*
 * Covers the GameConfig singleton, with its gate pools, level templates and store items, then
 * GameTimeManager, which moves Time.TimeScale smoothly between two values, and last the emoji
 * table. The config tests fill the component's fields directly, inside a wake batch where its
 * start-up work depends on them. The time tests start a change, advance the world in real seconds,
 * and compare the scale, the callbacks and the posted events.
 */
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class GameConfigTests
{
    /// <summary>
    /// The two sides of these shared gates differ, so that a mirrored copy can be told from its
    /// source.
    /// </summary>
    private static readonly DataGate A = DataGate.Of((TypeMathSymbol.ADD, 10), (TypeMathSymbol.MULTIPLY, 2));
    private static readonly DataGate B = DataGate.Of((TypeMathSymbol.MINUS, 5), (TypeMathSymbol.DIVISION, 2));

    [Fact]
    public void GameConfig_MirrorsTwoSidedPoolsOnceAndLeavesOtherPools()
    {
        using var w = new GameWorld();
        var one = DataGate.Of((TypeMathSymbol.ADD, 5));
        GameConfig cfg;
        // The pools are mirrored when the component wakes, so the batch holds that back until the
        // fields are set. Without it the component would wake with the pools still unfilled.
        using (w.Runtime.BeginWakeBatch())
        {
            cfg = new GameObject("cfg").AddComponent<GameConfig>();
            cfg._dataGatesTwo = [A, B];
            cfg._dataGatesOne = [one];
        }
        // The two gates keep their places and their mirrored copies follow in the same order,
        // which makes four.
        Assert.Equal(new[] { "ADD 10 | MULTIPLY 2", "MINUS 5 | DIVISION 2", "MULTIPLY 2 | ADD 10", "DIVISION 2 | MINUS 5" },
            GameConfig.DataGatesTwo.Select(g => g.ToString()));
        Assert.Single(GameConfig.DataGatesOne);
        using (w.Runtime.BeginWakeBatch())
        {
            var second = new GameObject("cfg2").AddComponent<GameConfig>();
            second._dataGatesTwo = [A];
        }
        Assert.Same(cfg, GameConfig.Instance);
        // The second config neither replaces the first nor mirrors the pool again, which would
        // have given eight.
        Assert.Equal(4, GameConfig.DataGatesTwo.Count);
    }

    [Fact]
    public void GameConfig_LookupsFindLevelsAndItemsInOrder()
    {
        using var w = new GameWorld();
        var t = new Template("lvl", () => new GameObject("lvl"));
        var cfg = new GameObject("cfg").AddComponent<GameConfig>();
        cfg._prefLevel = [new(TypeLevel.STAIR, t)];
        // Both pages hold the id "Same", so the result shows the search order: GetStoreItem finds
        // the skin first and goes on to the colours for "Blue", while GetSelectedColorItem returns
        // the colour.
        var skin = new StoreItemSettingsExtended { _id = "Same" };
        var color = new StoreItemSettingColor { _id = "Same" };
        cfg._storePageSettings = new(new StorePage("s", skin));
        cfg._storePageSettingsColors = new(new StorePage("c", color, new StoreItemSettingColor { _id = "Blue" }));
        Assert.Same(t, cfg.GetLevel((int)TypeLevel.STAIR));
        Assert.Null(cfg.GetLevel((int)TypeLevel.BOSS));
        Assert.Same(skin, cfg.GetStoreItem("Same"));
        Assert.Equal("Blue", cfg.GetStoreItem("Blue")!.Id);
        Assert.Null(cfg.GetStoreItem("none"));
        Assert.Same(color, cfg.GetSelectedColorItem("Same"));
    }

    [Fact]
    public void GameConfig_DrawingFromAPoolRemovesTheEntry()
    {
        using var w = new GameWorld();
        var cfg = new GameObject("cfg").AddComponent<GameConfig>();
        var pool = new List<DataGate> { A, B };
        // Entries are taken out of the list passed in, so a caller that still needs its pool must
        // hand over a copy.
        var drawn = cfg.GetRandomDataGatesFromPool(2, pool);
        Assert.Empty(pool);
        Assert.Equal(2, drawn.Distinct().Count());
    }

    private static GameTimeManager Manager(float toStop, float fromStop)
    {
        var m = new GameObject("time").AddComponent<GameTimeManager>();
        m._timeSmoothToStop = toStop;
        m._timeSmoothFromStop = fromStop;
        return m;
    }

    [Fact]
    public void GameTimeManager_ChangeToStandstillRunsInRealTimeAndIgnoresCallsMeanwhile()
    {
        using var w = new GameWorld();
        var m = Manager(0.5f, 0.3f);
        var posted = new List<float>();
        EventManager.StartListening(GameEventType.CHANGE_TIMESCALE, a => posted.Add((float)a!));
        var done = 0;
        var ignored = 0;
        m.ShootChangeTime(1f, 0f, () => done++);
        // The target is posted once, when the change starts, and not when it is reached.
        Assert.Equal(new[] { 0f }, posted);
        w.Seconds(0.25f);
        // Halfway through the 0.5 s the scale is near 0.5. The change has to run on real time,
        // because game time slows down with the scale it is lowering.
        Assert.InRange(Time.TimeScale, 0.4f, 0.6f);
        // A call made during a running change is dropped whole: it posts nothing and its callback
        // is not kept for later.
        m.ShootChangeTime(0f, 1f, () => ignored++);
        Assert.Single(posted);
        w.Seconds(0.35f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, done);
        Assert.Equal(0, ignored);
        Assert.False(m.IsChanging);
    }

    [Fact]
    public void GameTimeManager_CallsBackAtOnceBeforeThePost_WhenTheScaleIsAlreadyTheTarget()
    {
        using var w = new GameWorld();
        var m = Manager(0.5f, 0.3f);
        var order = new List<string>();
        EventManager.StartListening(GameEventType.CHANGE_TIMESCALE, a => order.Add("post " + a));
        m.ShootChangeTime(1f, 1f, () => order.Add("callback"));
        // With the scale already at 1 there is nothing to move, so the callback runs inside the
        // call, yet the target is still posted after it.
        Assert.Equal(new[] { "callback", "post 1" }, order);
        Assert.False(m.IsChanging);
    }

    [Fact]
    public void GameTimeManager_ReachesTheTargetOnTheSecondStepAndEndsOnTheThird_WhenTheDurationIsZero()
    {
        using var w = new GameWorld();
        var m = Manager(0f, 0f);
        var done = 0;
        w.Step(); // the game calls it inside a frame, whose real time the first step adds
        m.ShootChangeTime(1f, 0f, () => done++);
        // The call itself leaves the scale alone. The next step sets it to 0, and the callback
        // follows one step later.
        Assert.Equal(1f, Time.TimeScale);
        w.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, done);
        w.Step();
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(1f, 0.2f, 0.2f)] // 1 + (0.2 - 1) x 1 is one float step short of 0.2
    [InlineData(0.3f, 0.7f, 0.7f)]
    [InlineData(0.1f, 0.9f, 0.9f)]
    [InlineData(1f, -0.5f, 0f)] // the scale cannot go below 0: the change ends at 0
    public void GameTimeManager_EndsOnTheTargetAndTakesTheNextCall_WhenFloatStepsMissTheTarget(float from, float to, float reached)
    {
        using var w = new GameWorld();
        var m = Manager(0.3f, 0.3f);
        var done = 0;
        m.ShootChangeTime(from, to, () => done++);
        w.Seconds(0.5f);
        // The comparison is exact on purpose: a scale that stopped just short of the target would
        // leave the change running and block later ones.
        Assert.Equal(reached, Time.TimeScale);
        Assert.Equal(1, done);
        Assert.False(m.IsChanging);
        // The next change is not refused.
        m.ShootChangeTime(reached, 1f, () => done++);
        // The second change starts from the value reached, 0 in the case of -0.5, and its 0.3 s
        // fit into these 0.5 s.
        w.Seconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Emoji_CodesAreReplacedInTableOrder()
    {
        // A pair added to the table needs this count raised too.
        Assert.Equal(15, Constants.Emoji.EmojiConvertionPairs.Count);
        Assert.Equal("hi \U0001F44B \U0001F3C6", Constants.Emoji.Convert("hi :waving-hand: :prize:"));
    }
}
