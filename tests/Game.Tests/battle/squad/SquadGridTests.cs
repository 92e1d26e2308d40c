/*
 * Exercises the squad's grid of three lines by three gates through SquadWorld, which loads a
 * battle scene and steps its frames. The roll tests swap the pool of a loaded grid, call Init
 * again, then read back the plan, the gates and the labels. The battle tests start from a squad of
 * 20 and compare two counts: ExpectedCountHumans, which moves as soon as units are requested, and
 * Players, which catches up over the next frames. Calls made between two steps fall into the same
 * frame, and the reduction and spawn tests depend on that.
 */
using Marchers.Engine;
using Volkaro;
using Volkaro.ShipAttack;
using Ev = Volkaro.ShipAttack.GameEventType;
using Grid = Volkaro.ShipAttack.Squad;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>The gate grid: how it rolls its gates and what a crossed gate does to the squad.</summary>
public sealed class SquadGridTests
{
    private static DataGate G(TypeMathSymbol s, int v) => DataGate.Of((s, v));

    [Theory]
    // pool, planned size in, band: the invariants hold for every roll.
    [InlineData("+5 +10 +20 x2 x3 -5 -10", 20, 40, 120)]
    [InlineData("+5 x2 -5 -10", 20, 40, 120)]
    [InlineData("+1 +2", 20, 25, 27)]
    [InlineData("x2 x3 -10", 10, 30, 200)]
    public void GridRoll_KeepsTheGridInvariants(string pool, int start, int low, int high)
    {
        using var w = new SquadWorld();
        w.StartBattle(waitForSquad: false);
        var grid = SquadWorld.Grid;
        grid._datas = pool.Split(' ').Select(Parse).ToList();
        grid._limitOUT = new System.Numerics.Vector2(low, high);
        for (var seed = 0; seed < 60; seed++)
        {
            // Seeding right before Init makes each roll repeatable, so a seed named in a failure
            // message brings the same grid back.
            Rand.InitState(seed);
            grid.Init(start);
            var sizes = grid.OptimaleOutHumans;
            // The planned path reaches the band when it can; no other gate of a line beats the planned one.
            for (var line = 0; line < 3; line++)
            {
                var gates = grid.DicMatrix[line];
                Assert.Equal(3, gates.Count);
                // BestPathAfterMixer holds the column of the planned gate per line. Assert.Same
                // wants that very object, so an equal gate in another column does not pass.
                var planned = gates[grid.BestPathAfterMixer[line]];
                Assert.Same(grid.MainDataLine[line], planned);
                // sizes[line] is the planned squad size on entering a line and sizes[line + 1] on
                // leaving it. If 20 units enter and x2 is planned, 40 leave: +20 beside it is a
                // tie and allowed, x3 would give 60 and fail.
                Assert.All(gates, g => Assert.True(Grid.CalculateOutput(g, sizes[line]) <= sizes[line + 1]));
                var minus = gates.Count(g => Grid.Symbol(g) == TypeMathSymbol.MINUS);
                Assert.True(line == 0 ? minus == 0 : minus <= 1, $"line {line} holds {minus} minus gates ({pool}, seed {seed})");
                // The planned column shifts by at most one from line to line: 0 to 1 passes, 0 to
                // 2 does not.
                if (line > 0) Assert.True(Math.Abs(grid.BestPathAfterMixer[line] - grid.BestPathAfterMixer[line - 1]) <= 1);
                // The places show what the grid holds.
                for (var column = 0; column < 3; column++)
                {
                    var place = SquadWorld.Place(line, column);
                    var g = gates[column];
                    var shown = Grid.Symbol(g) switch { TypeMathSymbol.MULTIPLY => "x" + Grid.Value(g), TypeMathSymbol.MINUS => "-" + Grid.Value(g), _ => "+" + Grid.Value(g) };
                    Assert.Equal(shown, place.LabelValue);
                }
            }
            // The band is exclusive at both ends. For "+1 +2" only 26 lies between 25 and 27, and
            // from 20 only three +2 gates get there, so this pool has a single valid plan.
            if (pool == "+1 +2") Assert.Equal(26, sizes[3]);
            else Assert.InRange(sizes[3], low + 1, high - 1);
        }
    }

    /// <summary>
    /// The first character picks the operation and the rest is the value: "x3" gives MULTIPLY with
    /// 3. A character other than + or x falls through to MINUS.
    /// </summary>
    private static DataGate Parse(string s) => G(s[0] switch { '+' => TypeMathSymbol.ADD, 'x' => TypeMathSymbol.MULTIPLY, _ => TypeMathSymbol.MINUS }, int.Parse(s[1..]));

    [Fact]
    public void GridLine_RepeatsItsPlannedGate_WhenTheSearchFails()
    {
        using var w = new SquadWorld();
        w.StartBattle(waitForSquad: false);
        var grid = SquadWorld.Grid;
        // Only minus gates: line 0 may hold none, so its search fails and the planned gate fills the line.
        grid._datas = [G(TypeMathSymbol.MINUS, 5)];
        grid.Init(20);
        // The three columns hold one shared DataGate object here, so changing it through one place
        // would change the whole line.
        Assert.All(grid.DicMatrix[0], g => Assert.Same(grid.MainDataLine[0], g));
        Assert.All(Enumerable.Range(0, 3), c => Assert.Equal("-5", SquadWorld.Place(0, c).LabelValue));
    }

    [Fact]
    public void Gates_AddMultiplyAndSubtractAsTheirLabelsSay()
    {
        using var w = new SquadWorld();
        // A path of -5 then x2 then +10: 20 -> 15 -> 30 -> 40, as the labels promise.
        w.AfterBuild += root =>
        {
            var grid = root.GetComponentInChildren<Grid>(true)!;
            grid._datas = [G(TypeMathSymbol.MINUS, 5), G(TypeMathSymbol.MULTIPLY, 2), G(TypeMathSymbol.ADD, 10)];
        };
        w.StartBattle();
        var grid = SquadWorld.Grid;
        // Lay the three gates out by hand on the places the path takes.
        grid.DicMatrixForTests(0, G(TypeMathSymbol.ADD, 10));
        grid.DicMatrixForTests(1, G(TypeMathSymbol.MINUS, 5));
        grid.DicMatrixForTests(2, G(TypeMathSymbol.MULTIPLY, 2));
        Assert.Equal("+10", SquadWorld.Place(0, 1).LabelValue);
        Assert.Equal("-5", SquadWorld.Place(1, 1).LabelValue);
        Assert.Equal("x2", SquadWorld.Place(2, 1).LabelValue);
        // The gates lie in column 1 in the order +10, -5, x2, so the squad goes 20 -> 30 -> 25 ->
        // 50. The labels are checked first, so a wrong layout fails there and not as a wrong head
        // count.
        w.DrawPath([SquadWorld.Place(0, 1), SquadWorld.Place(1, 1), SquadWorld.Place(2, 1)]);

        Assert.True(w.RunUntil(() => w.Count(Ev.TIGGER_CONTACT_HUMAN_PLACE) == 1, 10f));
        w.Step(3);
        Assert.Equal(30, ManagerShipAttack.ExpectedCountHumans);
        Assert.Equal(30, SquadWorld.Players);
        Assert.True(w.RunUntil(() => w.Count(Ev.TIGGER_CONTACT_HUMAN_PLACE) == 2, 10f));
        w.Step(2);
        Assert.Equal(25, ManagerShipAttack.ExpectedCountHumans);
        Assert.Equal(25, SquadWorld.Players);
        Assert.True(w.RunUntil(() => w.Count(Ev.TIGGER_CONTACT_HUMAN_PLACE) == 3, 10f));
        // Doubling 25 asks for 25 more units, which arrive as 10, 10 and 5, so this gate needs
        // more frames than the subtraction before it.
        w.Step(4);
        Assert.Equal(50, ManagerShipAttack.ExpectedCountHumans);
        Assert.Equal(50, SquadWorld.Players);
    }

    [Fact]
    public void Reduction_SkipsUnitsAlreadyDoomed()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        var m = SquadWorld.Manager;
        m.ReduceHumansPlayer(5);
        m.ReduceHumansPlayer(5);
        // No frame runs between the two reductions and this count. Had the second call picked
        // units the first had already marked, fewer than 10 would be flagged.
        var doomed = SquadWorld.Entities.CreateEntityQuery(Marchers.Engine.Entities.ComponentType.ReadOnly<ComponentHuman>(), Marchers.Engine.Entities.ComponentType.ReadOnly<ComponentPlayer>())
            .ToEntityArray().Count(e => SquadWorld.Entities.GetComponent<ComponentHuman>(e).toDestroy);
        Assert.Equal(10, doomed);
        w.Step(2);
        Assert.Equal(10, SquadWorld.Players);
        Assert.Equal(10, ManagerShipAttack.ExpectedCountHumans);
        // More than the squad dooms the whole squad and stops.
        m.ReduceHumansPlayer(50);
        w.Step(2);
        Assert.Equal(0, ManagerShipAttack.ExpectedCountHumans);
        // Count covers the posts since the world was built, and this event has come at least twice
        // by now, so a listener has to cope with hearing it again.
        Assert.True(w.Count(Ev.ALL_PLAYERS_DEAD) >= 2);
    }

    [Fact]
    public void Spawn_BatchesTenAFrameAndQueuesARequestMadeDuringIt()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        var m = SquadWorld.Manager;
        var point = SquadWorld.Point.Transform;
        m.AddHumansPlayerBatch(25, point);
        Assert.Equal(45, ManagerShipAttack.ExpectedCountHumans);
        // The first ten units appear inside the call itself: 20 + 10 = 30, while the expected
        // count already includes all 25.
        Assert.Equal(30, SquadWorld.Players);
        m.AddHumansPlayerBatch(4, point);
        Assert.Equal(49, ManagerShipAttack.ExpectedCountHumans);
        // The second request raises the expected count at once but creates nothing yet, because 15
        // units of the first are still to come.
        Assert.Equal(30, SquadWorld.Players);
        w.Step();
        Assert.Equal(40, SquadWorld.Players);
        // The last 5 come in the frame the queued request starts in, with its first (and only) batch.
        w.Step();
        Assert.Equal(49, SquadWorld.Players);
    }
}
