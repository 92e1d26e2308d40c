/*
 * Drives player and enemy crowds through world steps and checks their counts, positions, callbacks
 * and events. A player crowd starts with 7 humans, and the tests step the world twice before they
 * touch it, so that its initialisation is done. Events go through the static EventManager, and the
 * world keeps a log of them that the tests count and search. Several assertions come straight
 * after a call with no step between, which pins down what happens at once and what may follow in a
 * later frame.
 */
using System.Numerics;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class CrowdTests
{
    [Fact]
    public void Crowd_StartsWithItsTargetCountInAHexagonPulledToItsRoot_WhenOutsideAChunk()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        Assert.Equal(7, crowd.CountHuman);
        Assert.Equal(1, w.Count(GameEventType.DID_INIT_CROWD));
        w.Seconds(1f);
        // Multiplying by (1, 0, 1) drops the height, so this is the distance along the ground; the
        // height has its own range below.
        Assert.All(crowd.Humans, h => Assert.InRange(Vector3.Distance(h.Transform.Position * new Vector3(1, 0, 1), Vector3.Zero), 0f, 1.2f));
        Assert.All(crowd.Humans, h => Assert.InRange(h.Transform.Position.Y, -0.05f, 0.3f));
    }

    [Fact]
    public void Crowd_CentringMovesTheRootAcrossTheRoadButNeverBelowIt()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        w.Seconds(1f);
        // Two members pressed into the road and one dropping over the edge pull the mean far below the surface.
        var sinking = crowd.Humans.Take(3).ToList();
        // With the other four near y = 0, the mean height becomes about 3 * -1.5 / 7 = -0.64, and
        // the mean x moves to about 0.86.
        foreach (var h in sinking) h.Transform.Position = new Vector3(2f, -1.5f, h.Transform.Position.Z);
        // World positions are recorded because the root is about to move: the humans must stay
        // where they are and not be carried along with it.
        var before = crowd.Humans.ToDictionary(h => h, h => h.Transform.Position);
        var mean = before.Values.Aggregate(Vector3.Zero, (a, b) => a + b) / before.Count;

        crowd.CenteringPositionRelativeHumans();

        // X and z follow the mean, while y stays at the road's surface although the mean is below
        // it.
        Assert.Equal(0f, crowd.Transform.Position.Y, 3);
        Assert.Equal(mean.X, crowd.Transform.Position.X, 3);
        Assert.Equal(mean.Z, crowd.Transform.Position.Z, 3);
        Assert.All(crowd.Humans, h => Assert.True(Vector3.Distance(before[h], h.Transform.Position) < 1e-3f, "a member moved"));
        w.Seconds(1f);
        // The three that were pushed down are left out, since only the others are expected to keep
        // standing on the road.
        Assert.All(crowd.Humans.Except(sinking), h => Assert.InRange(h.Transform.Position.Y, -0.05f, 0.3f));
    }

    [Fact]
    public void Crowd_KillingMoreThanTheCrowdEmptiesItOnceAndTheEndFollowsAStepLater()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        crowd.KillHuman(2);
        Assert.Equal(5, crowd.CountHuman);
        var deadCount = 0;
        // Subscribed after the first kill, while 5 humans remain, so it counts only the emptying
        // of the crowd.
        crowd.DeadCallBack += _ => deadCount++;
        // The objects are collected now because the list is empty after the kill.
        var bodies = crowd.Humans.Select(h => h.GameObject).ToList();
        // Asks for 7 deaths with 5 alive; the count must stop at 0 and the callback must run once.
        crowd.KillHuman(7);
        Assert.Equal(0, crowd.CountHuman);
        Assert.Equal(1, deadCount);
        Assert.Equal(0, (int)w.Events.Last(e => e.Name == GameEventType.PLAYER_END_ADD).Arg!);
        // The crowd is empty already, but this event must not come within the same call; it is
        // expected after the steps below.
        Assert.Equal(0, w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY));
        // A second empty list (a human added and removed again) starts no second end.
        crowd.AddHuman(1);
        crowd.KillHuman(1);
        Assert.Equal(1, deadCount);
        // Four steps cover both the delayed end and the three frames the bodies last.
        w.Step(4);
        Assert.Equal(1, w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY));
        Assert.True(crowd.IsDestroyed);
        // Dead bodies shrink out and go three frames after they died.
        Assert.All(bodies, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void Crowd_KillOfZeroStillRetargetsAndReportsTheCount()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var ends = 0;
        crowd.EndAddHumansCallback += () => ends++;
        // Neither zero nor a negative number removes or adds anyone, yet both calls run the end
        // callback, hence two ends.
        crowd.KillHuman(0);
        crowd.KillHuman(-3);
        Assert.Equal(7, crowd.CountHuman);
        Assert.Equal(2, ends);
        Assert.All(crowd.Humans, h => Assert.Same(crowd.Transform, h.Target));
    }

    [Fact]
    public void Crowd_SecondBatchIsQueuedAndLosesNoHumans_WhenRequestedDuringABatch()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var counts = new List<int>();
        crowd.OnChangeCountHumans += counts.Add;
        crowd.AddHumanBatch(30);
        crowd.AddHumanBatch(20);
        // The total asked for is 7 + 30 + 20 = 57. Being below it right after the calls shows that
        // the humans are created over later frames.
        Assert.True(crowd.CountHuman < 57);
        w.Seconds(1f);
        Assert.Equal(57, crowd.CountHuman);
        var adds = w.Events.Where(e => e.Name == GameEventType.PLAYER_END_ADD).Select(e => (int)e.Arg!).ToList();
        // One event per batch, in the order of the requests: 7 + 30 = 37, then 37 + 20 = 57.
        Assert.Equal("37,57", string.Join(",", adds));
        // The creator keeps the count callback the crowd held when it started; a later subscriber is not called by batches.
        Assert.Empty(counts);
    }

    [Fact]
    public void Crowd_DeathEventChangesOnlyTheCrowdThatHoldsTheHuman()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var a = w.PlayerCrowd(Vector3.Zero);
        var b = w.EnemyCrowd(new Vector3(0f, 0f, 20f), 6);
        w.Step(2);
        var victim = b.Humans[0];
        // The enemy crowd drops from 6 to 5 and the player's keeps its 7.
        victim.Kill();
        Assert.Equal(7, a.CountHuman);
        Assert.Equal(5, b.CountHuman);
        // An argument that is not a human must be ignored without an exception or a change of
        // count.
        EventManager.EmitEvent(GameEventType.I_READY_SELFDESTROY, "not a human");
        Assert.Equal(5, b.CountHuman);
        // The body leaves the crowd's object (it stays on the track until it shrinks out).
        Assert.NotSame(b.Transform, victim.Transform.Parent);
    }

    [Fact]
    public void Controller_RunsForwardAfterTheTapAndADragMovesItSidewaysWithinTheRange()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        var input = w.Input;
        w.Step(2);
        var controller = crowd.GetComponent<Controller>()!;
        Assert.Equal(12f, controller.SpeedZ);
        // The pointer goes down before the run starts and then rests, so the first second of
        // running must leave x at 0.
        input.PointerDown(270f, 700f);
        w.Step(1);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.Equal(1, w.Count(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP));
        w.Seconds(1f);
        // At speed 12 one second covers about 12 units; the range allows a unit either way.
        Assert.InRange(crowd.Transform.Position.Z, 11f, 13f);
        Assert.Equal(0f, crowd.Transform.Position.X, 3);
        // Moves 10 pixels a step, 200 in all, ending at pointer x 470, where the next loop carries
        // on.
        for (var i = 0; i < 20; i++)
        {
            input.Move(270f + 10f * (i + 1), 700f);
            w.Step(1);
        }
        Assert.True(crowd.Transform.Position.X > 0.5f, $"x = {crowd.Transform.Position.X}");
        // Another 1200 pixels to the right, far more than needed, so that the sideways limit is
        // what stops the crowd.
        for (var i = 0; i < 60; i++)
        {
            input.Move(470f + 20f * (i + 1), 700f);
            w.Step(1);
        }
        Assert.InRange(crowd.Transform.Position.X, 0.5f, 3.2f);
        // The humans ride with the root: they stay close to it while it runs.
        w.Seconds(1f);
        var root = crowd.Transform.Position;
        Assert.All(crowd.Humans, h => Assert.InRange(Vector3.Distance(h.Transform.Position * new Vector3(1, 0, 1), root * new Vector3(1, 0, 1)), 0f, 2.5f));
        EventManager.EmitEvent(GameEventType.WIN);
        // Read right after the event with no step between; the exact comparison below therefore
        // allows no movement at all after the win.
        var z = crowd.Transform.Position.Z;
        w.Seconds(0.5f);
        Assert.Equal(z, crowd.Transform.Position.Z);
        Assert.All(crowd.Humans, h => Assert.Equal("Dance", h.CurrentStateAnimation));
    }

    /// <summary>
    /// The player has 7 + 13 = 20 humans against 8 enemies, so 20 - 8 = 12 are left when enemies
    /// kill back, and 20 when they don't.
    /// </summary>
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 20)]
    public void Crowds_FightAtTheMidpointUntilTheEnemyIsGoneAndTheRunResumes_WhenTheyMeet(bool oppositKill, int left)
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var player = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        player.AddHuman(13);
        var enemy = w.EnemyCrowd(new Vector3(0f, 0f, 12f), 8);
        // Set on the enemy's humans only, and before the crowds meet, so it holds for the whole
        // fight.
        foreach (var h in enemy.Humans) h._oppositKill = oppositKill;
        w.Step(2);
        Assert.Equal(20, player.CountHuman);
        Assert.Equal(8, enemy.CountHuman);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) > 0, 5f));
        var point = (Vector3)w.Events.First(e => e.Name == GameEventType.FIRST_CONTACT_WITH_ENEMY).Arg!;
        Assert.InRange(point.Z, 5f, 12f);
        // The fight state and the stopped controller are checked at the contact, before more steps
        // can change them.
        Assert.All(player.Humans, h => Assert.True(h.stateFight));
        var controller = player.GetComponent<Controller>()!;
        Assert.False(controller.IsRunning);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) > 0, 10f));
        // With kill-back each enemy takes one player human with it; without it the player loses nobody.
        Assert.Equal(left, player.CountHuman);
        w.Step(2);
        Assert.True(enemy.IsDestroyed);
        // The run resumes after a short delay, not at the moment the last enemy dies.
        w.Seconds(0.3f);
        Assert.True(controller.IsRunning);
        Assert.All(player.Humans, h => Assert.False(h.stateFight));
    }
}
