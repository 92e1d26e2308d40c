/*
 * Checks the bows dispenser: its two locks, the gate sides behind them, and the bows and arrows
 * the crowd carries in between. In a full run the crowd reaches the dispenser, BOW_RECEIVED arms
 * it, its arrows wear down the lock in its lane, the gate side behind acts, and BOW_LOST takes the
 * bows away. Fixture and Run set up and start such a run, while other tests call the lock, the
 * dispenser or the events directly. Lock and gate side positions are tied to x spans, so where the
 * crowd stands decides which lock it meets.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Runner;

public class BowsTests
{
    /// <summary>A road, the palettes (they hold the humans' arrow), a bows gate at z 20 and a player crowd of <paramref name="count"/> at x.</summary>
    private static (GameWorld World, BowsDispenserTrigger Dispenser, Crowd Player) Fixture(int count, float x, int seed = 5)
    {
        var w = new GameWorld(seed: seed, content: GameContent.Crowd | GameContent.Runner).WithRoad();
        // The palettes are filled inside a wake batch, so the manager does not wake before they
        // are in place.
        using (w.Runtime.BeginWakeBatch()) FoundationPalettes.Fill(new GameObject("PalitraManager").AddComponent<PalitraManager>());
        var tile = Runtime.Current.Templates.Get(ArchersContent.GATE_BOWS_TWO).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var player = w.PlayerCrowd(new Vector3(x, 0f, 0f));
        // Both listeners are added before the first step, so no bow event of the run can be
        // missed.
        Watch(w, GameEventType.BOW_RECEIVED);
        Watch(w, GameEventType.BOW_LOST);
        w.Step(2);
        // Tops up the starting crowd to exactly the requested count; the tests compare against
        // that number later.
        player.AddHumanFormation(count - player.CountHuman);
        w.Seconds(0.5f);
        return (w, tile.GetComponentInChildren<BowsDispenserTrigger>()!, player);
    }

    /// <summary>Records the bows' events with the world's own.</summary>
    private static void Watch(GameWorld w, string name)
        => EventManager.StartListening(name, arg => w.Events.Add(new WorldEvent(name, arg, Time.GameTime, Time.FrameCount)));

    private static void Run(GameWorld w)
    {
        w.Input.PointerDown(270f, 700f);
        w.Step();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
    }

    [Fact]
    public void Bows_OpenTheLockInTheCrowdsLane_AndTheCrowdTakesTheSideBehindIt()
    {
        var (w, dispenser, player) = Fixture(24, 0f);
        using var _ = w;
        var locks = dispenser.Locks;
        // Sized at once for an expected crowd of 15: ordinary 0.3..0.5 of it, the toughest 0.8..1.
        var weak = 1 - dispenser.ToughestLock;
        // For 15 humans, 0.3 to 0.5 gives 4.5 to 7.5 points, which in whole points is 5 to 8; the
        // toughest gets 12 to 15.
        Assert.InRange(locks[weak].HealthLeft, 5, 8);
        Assert.InRange(locks[dispenser.ToughestLock].HealthLeft, 12, 15);
        // The crowd runs down the weak lock's lane, steered there by the finger.
        var laneX = (dispenser.LocksHitArea[weak].X + dispenser.LocksHitArea[weak].Y) * 0.5f;
        // The lane's middle is the mean of the span's ends: (-4, 0) gives x -2. The crowd is moved
        // before the run and given half a second to follow.
        player.Transform.Position = new Vector3(laneX, 0f, 0f);
        w.Seconds(0.5f);
        var bows = player.GetComponent<CrowdBows>()!;

        Run(w);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.BOW_RECEIVED) > 0, 5f), $"the crowd never reached the dispenser: crowd at {player.Transform.Position} count {player.CountHuman}, trigger {dispenser._coll!.Enabled} at {dispenser.Transform.Position} events {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");
        w.Step(2);
        Assert.True(bows.Active);
        // One shooting entry per human, so nobody is left without a bow and no stale entry is
        // kept.
        Assert.Equal(player.CountHuman, bows.ShootingData.Count);
        Assert.All(player.Humans, h => Assert.NotNull(h.Transform.Find("Bow")));
        Assert.True(w.RunUntil(() => !locks[weak].GameObject.ActiveSelf, 5f), $"the lock still holds {locks[weak].HealthLeft}");
        // Arrows may be held in the crowd's list or found in the world at this moment, so either
        // one counts.
        Assert.True(bows.Arrows.Count > 0 || GameWorld.All<ArrowStraight>().Any(), "no arrow flew");

        // Through the open lock, the gate side behind it acts; then the remover takes the bows.
        Assert.True(w.RunUntil(() => w.Count(GameEventType.BOW_LOST) > 0, 6f), "the bows were never taken");
        // Exactly one action: the crowd passed one side and the other never fired.
        Assert.Equal(1, w.Count(GameEventType.GATE_ACTION));
        // More than the 24 it started with, so the gate's gain outweighs any humans lost on the
        // way.
        Assert.True(player.CountHuman > 24, $"the crowd is {player.CountHuman}");
        w.Step();
        Assert.False(bows.Active);
        Assert.Empty(bows.ShootingData);
        Assert.All(player.Humans, h => Assert.Null(h.Transform.Find("Bow")));
        Assert.Contains(w.Logs, l => l.Message == "BOW_LOST");
    }

    [Fact]
    public void ClosedLock_StopsTheHumansThatRunIntoIt_AndTheSideBehindItIsNeverReached()
    {
        var (w, dispenser, player) = Fixture(12, 0f);
        using var _ = w;
        var tough = dispenser.ToughestLock;
        var span = dispenser.LocksHitArea[tough];
        player.Transform.Position = new Vector3((span.X + span.Y) * 0.5f, 0f, 0f);
        w.Seconds(0.5f);
        // Far more points than 12 archers can shoot away before they arrive, so the lock is sure
        // to be closed when they run into it.
        dispenser.Locks[tough].SetHitPoints(1000);
        Run(w);
        // The crowd object itself may be destroyed along with its last human, so that is tested
        // before its count is read.
        Assert.True(w.RunUntil(() => !player.IsAlive() || player.CountHuman == 0, 8f), $"{player.CountHuman} humans got through a closed lock");
        Assert.Equal(0, w.Count(GameEventType.GATE_ACTION));
        Assert.True(dispenser.Locks[tough].GameObject.ActiveSelf);
    }

    [Fact]
    public void Lock_CountsDownAndOpensAtOnePointLeft_ShowingItsGuardedObjects()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner);
        var tile = Runtime.Current.Templates.Get(ArchersContent.GATE_BOWS_TWO).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        w.Step();
        var dispenser = tile.GetComponentInChildren<BowsDispenserTrigger>()!;
        var gate = tile.GetComponentInChildren<Gate>()!;
        // A gate balanced for 20 with ordinary locks of exactly 0.5 per human: 10 points.
        dispenser._hpLockOther = new Vector2(0.5f, 0.5f);
        dispenser._hpLockToughest = new Vector2(0.5f, 0.5f);
        // Init passes the balance crowd on to the locks, so the ratios have to be set before it:
        // 20 * 0.5 = 10 points.
        gate.Init(DataGate.Of((TypeMathSymbol.ADD, 5), (TypeMathSymbol.MULTIPLY, 2)), 20);
        var l = dispenser.Locks[0];
        var shown = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            // The text is read before the hit, so the list starts at 10. The ninth hit takes the
            // lock from 2 to 1, which opens it, and that is why no "1" is ever recorded.
            shown.Add(l._text!.Text);
            l.Hit();
        }
        Assert.Equal("10,9,8,7,6,5,4,3,2", string.Join(",", shown));
        Assert.False(l.GameObject.ActiveSelf);
        Assert.All(l._enableOnUnlock, g => Assert.True(g.ActiveSelf));

        // One point or fewer opens at once.
        var other = dispenser.Locks[1];
        // Opening is decided when the points are set, without waiting for a hit.
        other.SetHitPoints(1);
        Assert.False(other.GameObject.ActiveSelf);
    }

    [Theory]
    // Two locks at x -2 and 2 span (-4, 0) and (0, 4): x 0 exactly hits neither but is still absorbed.
    [InlineData(0f, 0.5f, true, -1)]
    [InlineData(-1f, 0.5f, true, 0)]
    [InlineData(3.9f, 0.5f, true, 1)]
    // Before the catch line (the first lock's z - 0.3) nothing happens.
    [InlineData(-1f, -1f, false, -1)]
    public void CatchArrow_HitsTheLockWhoseSpanHoldsTheArrow(float x, float zFromLocks, bool caught, int hit)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner);
        var tile = Runtime.Current.Templates.Get(ArchersContent.GATE_BOWS_TWO).Instantiate(Vector3.Zero, Quaternion.Identity);
        w.Step();
        var dispenser = tile.GetComponentInChildren<BowsDispenserTrigger>()!;
        Assert.Equal(new Vector2(-4f, 0f), dispenser.LocksHitArea[0]);
        Assert.Equal(new Vector2(0f, 4f), dispenser.LocksHitArea[1]);
        foreach (var l in dispenser.Locks) l.SetHitPoints(10);
        // Offsets are measured from the first lock: 0.5 lies past the catch line at -0.3, while -1
        // lies short of it.
        var z = dispenser.Locks[0].Transform.Position.Z + zFromLocks;
        Assert.Equal(caught, dispenser.CatchArrow(new Vector3(x, 0.5f, z)));
        // The struck lock drops from 10 to 9. An expected hit of -1 matches no index, so both must
        // still hold 10.
        for (var i = 0; i < 2; i++) Assert.Equal(i == hit ? 9 : 10, dispenser.Locks[i].HealthLeft);
    }

    [Theory]
    // The best side for a crowd of 10 is x2 (20): it moves behind the toughest lock unless it already stands there.
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Dispenser_MovesTheBestSideBehindTheToughestLock(int toughest, bool moves)
    {
        var (w, dispenser, _) = Fixture(10, 0f);
        using var world = w;
        var gate = dispenser._gate!;
        // Index 1 of the sides is the multiplier. A crowd of 10 gets 15 from +5 and 20 from x2, so
        // side 1 is the best.
        gate.Init(DataGate.Of((TypeMathSymbol.ADD, 5), (TypeMathSymbol.MULTIPLY, 2)), 20);
        // Force the draw of the toughest lock.
        typeof(BowsDispenserTrigger).GetField("_toughestLock", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(dispenser, toughest);
        var sides = dispenser._gates;
        // Both positions are noted before the run, because a move swaps them and the old places
        // could not be read afterwards.
        var x0 = sides[0].Transform.Position.X;
        var x1 = sides[1].Transform.Position.X;
        Run(w);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.BOW_RECEIVED) > 0, 5f));
        // With the toughest lock at index 0, side 1 must end at the old x of side 0 and the other
        // way round; with index 1 both stay. The comparison allows for rounding to 3 decimals.
        Assert.Equal(moves ? x0 : x1, sides[1].Transform.Position.X, 3);
        Assert.Equal(moves ? x1 : x0, sides[0].Transform.Position.X, 3);
    }

    [Fact]
    public void Bows_DropTheDeadShooter_AndArrowsInTheAirStillHitAfterTheBowsAreLost()
    {
        var (w, dispenser, player) = Fixture(12, 0f);
        using var _ = w;
        var bows = player.GetComponent<CrowdBows>()!;
        // The event is raised by hand with the dispenser as its argument, so the crowd is armed at
        // once, without running to it.
        EventManager.EmitEvent(GameEventType.BOW_RECEIVED, dispenser);
        w.Step();
        Assert.Equal(12, bows.ShootingData.Count);
        var victim = player.Humans[0];
        victim.Kill();
        w.Step();
        // The dead human's entry must go by the next step, leaving 11 of 12.
        Assert.False(bows.ShootingData.ContainsKey(victim));
        Assert.Equal(11, bows.ShootingData.Count);
        Assert.True(w.RunUntil(() => bows.Arrows.Count > 0, 2f));
        // 500 points keep the locks from opening, and as a hit costs one point, the points missing
        // later equal the number of hits.
        foreach (var l in dispenser.Locks) l.SetHitPoints(500);
        EventManager.EmitEvent(GameEventType.BOW_LOST, null);
        // Counted straight after the loss and before any step, so it is the full number of arrows
        // that can still land.
        var inAir = bows.Arrows.Count;
        w.Step();
        Assert.Empty(bows.ShootingData);
        Assert.True(w.RunUntil(() => bows.Arrows.Count == 0, 3f));
        var hits = dispenser.Locks.Sum(l => 500 - l.HealthLeft);
        // Some arrows may miss or be absorbed between the locks, so the hits need not equal the
        // count; more hits than arrows would mean that one struck twice or that shooting went on.
        Assert.True(hits >= 1 && hits <= inAir, $"{hits} hits of {inAir} arrows in the air");
        // No new arrow after the loss.
        w.Seconds(1f);
        Assert.Empty(bows.Arrows);
    }
}
