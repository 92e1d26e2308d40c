using Volkaro.ShipAttack;
using Ev = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>Drawing the squad's path with the pointer: the chain rules, the run it starts and the follow point.</summary>
public sealed class SquadPathTests
{
    private static string Chain() => string.Join(" ", SquadWorld.Listener.Chain.Select(p => $"{p.line}{p.numberInLine}"));

    [Fact]
    public void PathThroughThreePlaces_StartsTheRunAndReportsEachPlaceOnce()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        var path = new[] { SquadWorld.Place(0, 0), SquadWorld.Place(1, 1), SquadWorld.Place(2, 2) };
        w.DrawPath(path);
        Assert.Equal(1, w.Count(Ev.START_RUN));
        var points = (List<System.Numerics.Vector3>)w.Events.Single(e => e.Name == Ev.START_RUN).Arg!;
        // Start, three places, the run-out point 4 line gaps past line 2, the castle.
        Assert.Equal(6, points.Count);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 6f + 4f * 4f), points[4]);
        Assert.Equal(SquadWorld.Castle.TransformCastle!.Position, points[5]);
        Assert.False(SquadWorld.Listener.EnableHandler);

        Assert.True(w.RunUntil(() => w.Count(Ev.TIGGER_CONTACT_HUMAN_PLACE) == 3, 10f));
        var reported = w.Events.Where(e => e.Name == Ev.TIGGER_CONTACT_HUMAN_PLACE).Select(e => (PlaceGate)e.Arg!).ToList();
        Assert.Equal(path, reported);
        w.Seconds(1f);
        Assert.Equal(3, w.Count(Ev.TIGGER_CONTACT_HUMAN_PLACE));
        // A crossed line is blocked, and so are its neighbours.
        Assert.All(SquadWorld.Grid.Places[0], p => Assert.True(p.Block));
    }

    [Fact]
    public void Chain_FollowsTheFinger()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        PlaceGate P(int l, int c) => SquadWorld.Place(l, c);

        // Line 1 first: nothing starts; line 0 then starts the chain; jumping to line 2 adds nothing.
        w.DrawPath([P(1, 1), P(0, 1), P(2, 0)], release: false);
        Assert.Equal("01", Chain());
        // Same line replaces: 0,1 -> 1,0 then 1,2 replaces it; 2,2 follows.
        w.DrawPath([P(0, 1), P(1, 0), P(1, 2), P(2, 2)], release: false);
        Assert.Equal("01 12 22", Chain());
        // Back to line 1 from line 2 drops the last two and takes the new line-1 place.
        w.DrawPath([P(2, 2), P(1, 1)], release: false);
        Assert.Equal("01 11", Chain());
        // Back to line 0 from line 1 starts over.
        w.DrawPath([P(1, 1), P(0, 2)], release: false);
        Assert.Equal("02", Chain());
        Assert.Equal(Volkaro.TypeStateView.ACTIVE, P(0, 2).LastState);
        Assert.Equal(Volkaro.TypeStateView.AVAILABLE, P(1, 0).LastState);
        Assert.Equal(Volkaro.TypeStateView.NOT_AVAILABLE, P(2, 0).LastState);

        // Releasing with two places clears the chain, the arrows and the highlights; nothing is posted.
        w.DrawPath([P(0, 2), P(1, 2)]);
        Assert.Empty(SquadWorld.Listener.Chain);
        Assert.Equal(0, SquadWorld.Find<DrawLine>().ShownArrows);
        Assert.All(SquadWorld.Grid.Places.SelectMany(l => l), p => Assert.Equal(Volkaro.TypeStateView.NOT_AVAILABLE, ((PlaceGate)p).LastState));
        Assert.Equal(0, w.Count(Ev.START_RUN));
    }

    [Fact]
    public void Chain_Clears_WhenDraggedOffTheGrid()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        w.DrawPath([SquadWorld.Place(0, 0), SquadWorld.Place(1, 0)], release: false);
        Assert.Equal(2, SquadWorld.Listener.Chain.Count);
        var off = SquadWorld.WindowPoint(new System.Numerics.Vector3(-9f, 0f, 2f));
        w.Input.Move(off.X, off.Y);
        w.Step(2);
        Assert.Empty(SquadWorld.Listener.Chain);
        w.Input.Up();
        w.Step(2);
        Assert.Equal(0, w.Count(Ev.START_RUN));
    }

    [Fact]
    public void FightLine_HoldsThePointUntilTheEnemiesAreDeadAndUnitsTradeOneForOne()
    {
        using var w = new SquadWorld();
        w.UsePool((Volkaro.TypeMathSymbol.ADD, 20));
        Modules.Saves.Saves.StartEnemyLevelShipAttack.Value = 30;
        w.StartBattle();
        w.DrawBestPath();
        Assert.True(w.RunUntil(() => w.Count(Ev.TRIGGER_FIGHT) == 1, 15f));
        var point = SquadWorld.Point;
        Assert.Equal(0f, point.CurrentSpeed);
        var held = point.Transform.Position;
        Assert.True(w.RunUntil(() => SquadWorld.Players < 80, 5f), "the crowds never met");
        w.Step(10);
        Assert.Equal(held, point.Transform.Position);
        // Until the castle is reached every loss is a trade: as many squad units gone as enemies.
        Assert.True(w.RunUntil(() => SquadWorld.Enemies == 0, 10f));
        w.Step(2);
        Assert.Equal(80 - 30, SquadWorld.Players);
        Assert.Equal(point.StartSpeed, point.CurrentSpeed);
        w.Step(10);
        Assert.NotEqual(held, point.Transform.Position);
    }
}
