using System.Numerics;
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class ObstacleLethalityTests
{
    /// <summary>Runs a crowd of 26 in the given lane through one obstacle tile (started by its first touch) and counts the survivors.</summary>
    private static int Survivors(string obstacle, float x)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        Runtime.Current.Templates.Get(obstacle).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(x, 0f, 0f));
        w.Step(2);
        crowd.AddHumanFormation(19);
        w.Seconds(1f);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        w.RunUntil(() => !crowd.IsAlive() || crowd.Transform.Position.Z > 40f, 10f);
        return crowd.IsAlive() ? crowd.CountHuman : 0;
    }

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
    public void Obstacles_KillHumansOnlyWhereTheKillerSweeps(string obstacle, float x, int min, int max)
        => Assert.InRange(Survivors(obstacle, x), min, max);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)] // one point: nowhere to travel, and the blade does not spin either
    [InlineData(2, true)]
    public void Saw_NeverMoves_WithFewerThanTwoPoints(int points, bool moves)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var tile = Runtime.Current.Templates.Get("OBST_SAW").Instantiate(new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var saw = tile.GetComponent<Suw>()!;
        saw._delayStart = 0f;
        saw._pointsMove = saw._pointsMove.Take(points).ToArray();
        var blade = saw._anchorAction!;
        var (position, rotation) = (blade.Position, blade.Rotation);
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        w.RunUntil(() => !saw._sensorFirstTouch!.Enabled, 5f);
        Assert.False(saw._sensorFirstTouch!.Enabled, "the crowd never touched the saw's sensor");
        w.Seconds(1f);
        Assert.Equal(moves, Vector3.Distance(position, blade.Position) > 0.5f);
        Assert.Equal(moves, Quaternion.Dot(rotation, blade.Rotation) < 0.999f);
    }
}
