using System.Globalization;
using System.Text;
using Marchers.Engine;
using Marchers.Engine.Input;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// Plays the first levels in a row, as the bot that takes the better side of every gate and the open lane
/// of every obstacle (the way a player who has seen the track once plays it) and as a player who does not
/// steer at all, and prints one row per level. MARCHERS_BALANCING_SEEDS=1,2,3 plays the same levels once
/// per seed (a longer run for tuning).
/// </summary>
public class BalancingTests
{
    private const int LEVELS = 10;
    private const float MAX_LEVEL_SECONDS = 150f;

    private readonly ITestOutputHelper _out;

    public BalancingTests(ITestOutputHelper output) => _out = output;

    internal sealed record LevelResult(int Level, int Attempt, bool Won, float Seconds, int CrowdAtFinale, int Coins, int LostToObstacles, string LostAt);

    [Fact]
    public void FirstLevels_AreWonInThirtyToSixtySeconds_WhenTheBetterGatesAndOpenLanesAreTaken()
    {
        var seeds = Seeds();
        var all = new List<(int Seed, LevelResult Result)>();
        foreach (var seed in seeds)
            all.AddRange(PlayLevels(seed, LEVELS).Select(r => (seed, r)));

        var table = Table(all);

        foreach (var (seed, r) in all)
            Assert.True(!r.LostAt.StartsWith("timeout", StringComparison.Ordinal), $"seed {seed}: level {r.Level} ended neither in a win nor in a loss\n{table}");
        foreach (var seed in seeds)
            Assert.True(all.Count(x => x.Seed == seed && x.Result.Attempt == 1) == LEVELS, $"seed {seed}: not every level was played\n{table}");
        // Levels 1 and 2 are won at the first try by a player who takes the better gates. Level 3 is not asserted:
        // its fights are close, and the physics solves contacts in an order that differs from one process to the
        // next (its pair table hashes with the process's random seed), so a close level 3 is won in most runs and
        // lost in some; the table shows where the first losses fall.
        foreach (var (seed, r) in all.Where(x => x.Result.Level <= 2))
        {
            Assert.True(r.Won && r.Attempt == 1, $"seed {seed}: level {r.Level} was not won at the first try\n{table}");
            Assert.True(r.Seconds is >= 30f and <= 60f, $"seed {seed}: level {r.Level} took {r.Seconds:0.0} s\n{table}");
        }
    }

    /// <summary>
    /// The player who barely steers: the finger presses the play button and stays where it is, so the crowd runs
    /// straight down the middle of the road through whatever comes. The first two levels are won this way; from
    /// the third on the obstacles sweep the middle too and steering matters.
    /// </summary>
    [Fact]
    public void FirstTwoLevels_AreWon_WhenTheCrowdRunsStraightDownTheMiddle()
    {
        var all = Seeds().SelectMany(seed => PlayLevels(seed, LEVELS, steer: false).Select(r => (Seed: seed, Result: r))).ToList();
        var table = Table(all);
        foreach (var (seed, r) in all.Where(x => x.Result.Level <= 2))
            Assert.True(r.Won && r.Attempt == 1, $"seed {seed}: level {r.Level} was not won at the first try by a straight run\n{table}");
        foreach (var seed in Seeds())
            Assert.True(all.Any(x => x.Seed == seed && x.Result.Level > 2 && !x.Result.Won), $"seed {seed}: a straight run won every level\n{table}");
    }

    private static int[] Seeds() => (Environment.GetEnvironmentVariable("MARCHERS_BALANCING_SEEDS") ?? "11")
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Prints one row per level played (and writes them to MARCHERS_BALANCING_TABLE when it is set).</summary>
    private string Table(List<(int Seed, LevelResult Result)> all, [System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        var table = new StringBuilder();
        table.AppendLine("seed | level | try | result | seconds | crowd at finale | coins | lost to obstacles | lost at");
        foreach (var (seed, r) in all)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{seed,4} | {r.Level,5} | {r.Attempt,3} | {(r.Won ? "WIN" : "LOSE"),6} | {r.Seconds,7:0.0} | {r.CrowdAtFinale,15} | {r.Coins,5} | {r.LostToObstacles,17} | {r.LostAt}"));
        _out.WriteLine(test);
        _out.WriteLine(table.ToString());
        var path = Environment.GetEnvironmentVariable("MARCHERS_BALANCING_TABLE");
        if (!string.IsNullOrEmpty(path)) File.AppendAllText(path, test + "\n" + table);
        return table.ToString();
    }

    /// <summary>
    /// Plays levels 1..<paramref name="levels"/> from empty saves (changed by <paramref name="beforeStart"/> before the
    /// level manager wakes). A lost level is retried once through the lose
    /// panel; when the retry is lost too, the completed-level count is moved on by hand before the restart, so
    /// the next level is still played.
    /// </summary>
    internal static List<LevelResult> PlayLevels(int seed, int levels, bool steer = true, Action<GameWorld>? beforeStart = null,
        Action<GameConfig>? tune = null)
    {
        var results = new List<LevelResult>();
        // With the shipped A/B defaults: the second level and every fourth after it are cannon levels.
        using var w = new GameWorld(seed);
        beforeStart?.Invoke(w);
        w.WithRunner(tune).WithShippedABTests();
        // One thread steps the physics: a multithreaded step (64 bodies and more) files its contact pairs in
        // the order the threads race to them. Even so a seed's run repeats only within one process: the physics
        // library keeps its contact pairs in a table hashed with the process's random hash seed, so the order
        // the contacts are solved in, and with it the fine detail of every fight, differs from one test run to
        // the next. The outcomes asserted here hold with a margin over many runs (7 seeds, repeated).
        Marchers.Engine.Physics.PhysicsSettings.WorkerThreads = 1;
        // The rating prompt would stand in front of the start panel of level 8; this player has rated already.
        Saves.DidRateUs.Value = 1;
        // The first boss win opens the town, and with the town's content installed the next start panel dims
        // itself and points at the town button until its building tutorial is done: this player has done it.
        Saves.BuildTutorial.Value = 6;
        var input = w.Input;
        w.Step(3);
        var attempt = 1;
        while (true)
        {
            var level = Saves.LevelCompleteSum.Value + 1;
            if (level > levels) break;
            var r = PlayOne(w, input, level, attempt, steer);
            results.Add(r);
            if (!r.Won && r.LostAt.StartsWith("timeout", StringComparison.Ordinal)) break;
            input.Up();
            w.Step(2);
            var loads = w.Count(GameEventType.LEVEL_DID_LOAD);
            if (r.Won)
            {
                attempt = 1;
                // A win pays through the win panel, after the prize screen every sixth level.
                if (!TakeFirstBossReward(w)) Shop.ResultPanelsDriver.LeaveWin(w);
            }
            else
            {
                if (attempt == 2)
                {
                    Saves.LevelCompleteSum.Value = level;
                    attempt = 1;
                }
                else attempt = 2;
                // A boss that beat the crowd offers its own retry.
                w.Tap(LostToBoss(w) ? "ButtonLoseBoss" : "ButtonLose");
            }
            w.RunUntil(() => w.Count(GameEventType.LEVEL_DID_LOAD) > loads && GameWorld.FindControl("ButtonTapToPlay") != null, 5f);
            w.Step(3);
        }
        return results;
    }

    private static LevelResult PlayOne(GameWorld w, InjectedInputSource input, int level, int attempt, bool steer)
    {
        var wins = w.Count(GameEventType.WIN);
        var loses = w.Count(GameEventType.LOSE);
        var bossLoses = BossLoses(w);
        var softBefore = Saves.SoftCurrency.Value;
        var bot = new RunnerBot(input, RunnerBot.Best);
        Assert.True(GameWorld.FindControl("ButtonTapToPlay") != null, $"level {level}: no play button; panels {string.Join(",", w.Panels.TakeLast(5).Select(q => q.Id))}");
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        var start = Time.GameTime;
        input.Move(bot.PointerX, Screen.Height * 0.7f);

        var finishZ = GameManager.LevelActive!.FinishPosition.Z;
        var atFinale = -1;
        var lastCount = -1;
        var lostToObstacles = 0;
        var lostAt = "";
        var obstacles = GameWorld.All<Obstacle>().Select(o => (o.GameObject.Name, Z: o.Transform.Position.Z, o.Lenght)).ToList();
        w.RunUntil(() =>
        {
            var crowd = GameManager.CrowdPlayer;
            if (crowd != null && crowd.GameObject.IsAlive())
            {
                var z = crowd.Transform.Position.Z;
                var n = crowd.CountHuman;
                var inside = obstacles.FirstOrDefault(o => z >= o.Z - 1f && z <= o.Z + o.Lenght + 1f);
                if (lastCount > n && inside.Name != null) lostToObstacles += lastCount - n;
                if (atFinale < 0 && z >= finishZ) atFinale = n;
                if (n > 0) lastCount = n;
                lostAt = inside.Name ?? (z >= finishZ ? "finale" : string.Create(CultureInfo.InvariantCulture, $"z {z:0}"));
            }
            // A straight run does not steer, but the finger still fires the cannon at a cannon finale.
            if (steer) bot.Steer();
            else bot.SteerCannon();
            return w.Count(GameEventType.WIN) > wins || w.Count(GameEventType.LOSE) > loses || BossLoses(w) > bossLoses;
        }, MAX_LEVEL_SECONDS);

        var won = w.Count(GameEventType.WIN) > wins;
        var lostToBoss = BossLoses(w) > bossLoses;
        var lost = w.Count(GameEventType.LOSE) > loses || lostToBoss;
        var end = won ? w.Events.Last(e => e.Name == GameEventType.WIN).Time
            : lostToBoss ? Time.GameTime
            : lost ? w.Events.Last(e => e.Name == GameEventType.LOSE).Time : Time.GameTime;
        if (lostToBoss) lostAt = "boss";
        var c = GameManager.CrowdPlayer;
        var state = c != null && c.GameObject.IsAlive()
            ? string.Create(CultureInfo.InvariantCulture, $"{c.CountHuman} humans at x {c.Transform.Position.X:0.0} z {c.Transform.Position.Z:0.0}, finish z {finishZ:0}, running {c.GameObject.GetComponent<Controller>()?.IsRunning}, humans y {string.Join(" ", c.Humans.Take(6).Select(h => h.Transform.Position.Y.ToString("0.00", CultureInfo.InvariantCulture)))}, enemies {string.Join(" ", GameWorld.All<Crowd>().Where(e => e.GameObject != c.GameObject).Select(e => $"{e.CountHuman}@{e.Transform.Position.Z:0}[{string.Join(" ", e.Humans.Select(h => h == null ? "null" : $"{(h.GameObject.IsAlive() ? "alive" : "destroyed")}/{h.GameObject.ActiveInHierarchy}/{h.stateFight}/{h.MarkForDestroy} ({h.Transform.Position.X:0.0},{h.Transform.Position.Y:0.0},{h.Transform.Position.Z:0.0})"))}]"))}")
            : "crowd gone";
        return new LevelResult(level, attempt, won, end - start, Math.Max(atFinale, 0), won ? Coins(softBefore) : 0, lostToObstacles,
            won ? "" : lost ? lostAt : $"timeout ({state}; last {lostAt})");
    }

    /// <summary>
    /// The level's coins at its win: what the finale wrote, or, after a boss win (whose level manager pays the coins
    /// into the wallet at once and opens the crystal panel), what the wallet gained since the start.
    /// </summary>
    private static int Coins(int softBefore) => GameManager.CashCouins + Math.Max(0, Saves.SoftCurrency.Value - softBefore);

    /// <summary>How many times the boss-lose panel was asked for: a lost boss fight ends in it, not in "LOSE".</summary>
    private static int BossLoses(GameWorld w) => w.Panels.Count(p => p.Id == TypePanelID.LOSEBOSS);

    /// <summary>True when the last result panel asked for is the boss-lose panel.</summary>
    private static bool LostToBoss(GameWorld w) => w.Panels.LastOrDefault(p => p.Id is TypePanelID.LOSE or TypePanelID.LOSEBOSS).Id == TypePanelID.LOSEBOSS;

    /// <summary>
    /// The first boss win offers its wheel's crystals for free, and only that way on: the player takes them (the
    /// panel then goes on by itself). A later boss win offers them for a video; this player declines with the
    /// button that appears after a delay. True when the player has already left the panel that way.
    /// </summary>
    private static bool TakeFirstBossReward(GameWorld w)
    {
        if (w.Panels.LastOrDefault().Id != TypePanelID.WIN_BOSS) return false;
        if (w.RunUntil(() => GameWorld.FindControl("FirstSession") != null || GameWorld.FindControl("NoThanksDelayedButton") != null, 2f)
            && GameWorld.FindControl("FirstSession") != null)
        {
            w.Tap("FirstSession");
            return false;
        }
        var next = w.Count(GameEventType.TAP_TO_NEXT);
        if (w.RunUntil(() => GameWorld.FindControl("NoThanksButton") != null, Constants.NoThanksDelay + 2f)) w.Tap("NoThanksButton");
        return w.Count(GameEventType.TAP_TO_NEXT) > next;
    }
}
