using System.Numerics;
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class ObstacleLethalityTests
{
    /// <summary>Runs a crowd of 26 in the given lane through one obstacle tile (started by its first touch) and counts the survivors.</summary>
    private static int Survivors(string obstacle, float x) => ObstacleRun.Survivors(obstacle, x, passedZ: 40f);

    [Theory]
    // The rotor's bar sweeps at shin height: it must meet the humans in the middle, and leave a side lane mostly alive.
    [InlineData("OBST_ROTOR", 0f, 0, 5)]
    [InlineData("OBST_ROTOR", 2.5f, 15, 26)]
    [InlineData("OBST_ROTOR", -2.5f, 15, 26)]
    // The pendulum waits at the left end of its swing and crosses the middle as the crowd arrives.
    [InlineData("OBST_SWATTER_ONE", 0f, 0, 5)]
    [InlineData("OBST_SWATTER_ONE", 2.5f, 20, 26)]
    [InlineData("OBST_THORN_LEFT", -2.5f, 0, 5)]
    [InlineData("OBST_THORN_LEFT", 2.5f, 26, 26)]
    // The spikes of the first levels cover only the outer half of one side: the middle of the road runs past.
    [InlineData("OBST_THORN_EDGE_LEFT", 0f, 26, 26)]
    [InlineData("OBST_THORN_EDGE_LEFT", -3f, 0, 13)]
    [InlineData("OBST_THORN_EDGE_RIGHT", 0f, 26, 26)]
    [InlineData("OBST_THORN_EDGE_RIGHT", 3f, 0, 13)]
    public void Obstacles_KillHumansOnlyWhereTheKillerSweeps(string obstacle, float x, int min, int max)
        => Assert.InRange(Survivors(obstacle, x), min, max);

    /// <summary>
    /// Eight saws on one road: each blade waits at its own point of the travel and sets off its own way, and a
    /// crowd running at a saw finds it moving well before it gets there.
    /// </summary>
    [Fact]
    public void Saw_StartsItsTravelAtARandomPointAndWay_AndMovesBeforeTheCrowdComes()
    {
        using var w = new GameWorld(seed: 4, content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var saws = Enumerable.Range(0, 8)
            .Select(i => Runtime.Current.Templates.Get("OBST_SAW").Instantiate(new Vector3(0f, 0f, 30f + i * 40f), Quaternion.Identity).GetComponent<Suw>()!)
            .ToList();
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        var start = saws.Select(s => s._anchorAction!.Position.X).ToList();
        Assert.True(start.Max() - start.Min() > 2f, $"the blades wait at x {string.Join(", ", start)}");

        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        var first = saws[0];
        Assert.True(w.RunUntil(() => crowd.Transform.Position.Z > first.Transform.Position.Z + 5f - 4f, 10f));
        Assert.NotEqual(start[0], first._anchorAction!.Position.X, 1);

        foreach (var s in saws.Skip(1)) s.EmitAction();
        w.Step(5);
        var ways = saws.Skip(1).Select((s, i) => MathF.Sign(s._anchorAction!.Position.X - start[i + 1])).ToList();
        Assert.Contains(1f, ways.Select(x => (float)x));
        Assert.Contains(-1f, ways.Select(x => (float)x));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)] // one point: nowhere to travel, and the blade does not spin either
    [InlineData(2, true)]
    public void Saw_NeverMoves_WithFewerThanTwoPoints(int points, bool moves)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        // Far enough down the road that the crowd reaches the sensor the blade keeps ahead of itself.
        var tile = Runtime.Current.Templates.Get("OBST_SAW").Instantiate(new Vector3(0f, 0f, 30f), Quaternion.Identity);
        var saw = tile.GetComponent<Suw>()!;
        saw._delayStart = 0f;
        saw._pointsMove = saw._pointsMove.Take(points).ToArray();
        var blade = saw._anchorAction!;
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        // After the tile's start, which may have put the blade at a random point of its travel.
        var (position, rotation) = (blade.Position, blade.Rotation);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        w.RunUntil(() => !saw._sensorFirstTouch!.Enabled, 5f);
        Assert.False(saw._sensorFirstTouch!.Enabled, "the crowd never touched the saw's sensor");
        w.Seconds(1f);
        Assert.Equal(moves, Vector3.Distance(position, blade.Position) > 0.5f);
        Assert.Equal(moves, Quaternion.Dot(rotation, blade.Rotation) < 0.999f);
    }
}
