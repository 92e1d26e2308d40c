/*
 * Checks delayed callbacks and repeating updaters by creating them in a GameWorld, advancing its
 * time and comparing which callbacks ran. Names are the handle for cancelling or replacing timers
 * and for stopping updaters. The tests also cover game time against real time, and pending timers
 * being dropped when the scene changes.
 */
using Marchers.Engine;
using Skyvault.Utils;

namespace Marchers.Game.Tests.Foundation;

public class FunctionTimerTests
{
    [Fact]
    public void FunctionTimer_StopByNameCancelsEveryTimerOfThatNameOnly()
    {
        using var w = new GameWorld();
        var fired = new List<string>();
        FunctionTimer.Create(() => fired.Add("A1"), 0.1f, "A");
        FunctionTimer.Create(() => fired.Add("A2"), 0.1f, "A");
        FunctionTimer.Create(() => fired.Add("B"), 0.1f, "B");
        FunctionTimer.StopAllTimersWithName("A");
        w.Seconds(0.3f);
        Assert.Equal(new[] { "B" }, fired);
    }

    [Fact]
    public void FunctionTimer_StopFirstCancelsTheEarliestAndStopAllWithSameNameReplaces()
    {
        using var w = new GameWorld();
        var fired = new List<string>();
        FunctionTimer.Create(() => fired.Add("A1"), 0.1f, "A");
        FunctionTimer.Create(() => fired.Add("A2"), 0.1f, "A");
        FunctionTimer.StopFirstTimerWithName("A");
        FunctionTimer.Create(() => fired.Add("C1"), 0.1f, "C");
        // The last argument makes the new timer replace those already waiting under its name, so
        // C1 is cancelled and C2 fires.
        FunctionTimer.Create(() => fired.Add("C2"), 0.1f, "C", false, true);
        w.Seconds(0.3f);
        Assert.Equal(new[] { "A2", "C2" }, fired.OrderBy(x => x));
    }

    /// <summary>
    /// The delay is 0.5 s of the chosen clock. At half speed 0.55 real seconds are 0.275 game
    /// seconds, too few, while 1.05 are 0.525, enough. At scale 0 the unscaled timer alone fires.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.55f, true)]
    [InlineData(false, 0f, 2f, false)]
    [InlineData(true, 0f, 0.55f, true)]
    [InlineData(false, 0.5f, 0.55f, false)]
    [InlineData(false, 0.5f, 1.05f, true)]
    public void FunctionTimer_CountsGameOrRealTime(bool unscaled, float timeScale, float realSeconds, bool fires)
    {
        using var w = new GameWorld();
        var fired = false;
        Time.TimeScale = timeScale;
        FunctionTimer.Create(() => fired = true, 0.5f, "t", unscaled);
        w.Seconds(realSeconds);
        Assert.Equal(fires, fired);
    }

    [Fact]
    public void FunctionTimer_ZeroDelayRunsAfterCreateNotInsideIt()
    {
        using var w = new GameWorld();
        var fired = 0;
        FunctionTimer.Create(() => fired++, 0f);
        Assert.Equal(0, fired);
        w.Step(3);
        Assert.Equal(1, fired);
        // A timer that has fired must also leave the pending list.
        Assert.Empty(FunctionTimer.Pending);
    }

    [Fact]
    public void FunctionTimer_GoesWithTheSceneItWasMadeIn()
    {
        using var w = new GameWorld();
        w.Runtime.Scenes.Register(0, "A", _ => { });
        w.Runtime.Scenes.Register(1, "B", _ => { });
        w.Runtime.Scenes.LoadScene(0);
        var fired = 0;
        FunctionTimer.Create(() => fired++, 0.2f, "x");
        w.Runtime.Scenes.LoadScene(1);
        w.Seconds(0.5f);
        Assert.Equal(0, fired);
        // The same name is used again in the new scene to show that the dropped timer does not
        // block its successor.
        FunctionTimer.Create(() => fired++, 0.1f, "x");
        w.Seconds(0.3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void FunctionUpdater_RunsUntilDoneOnlyWhileActive()
    {
        using var w = new GameWorld();
        var calls = 0;
        var paused = FunctionUpdater.Create(() => { calls++; return false; }, "p", false);
        w.Step(3);
        Assert.Equal(0, calls);
        paused.Resume();
        w.Step(3);
        // Either count is accepted because the first step after Resume may pass without a call.
        Assert.InRange(calls, 2, 3);
        var forever = 0;
        // This callback returns nothing, so it cannot report that it is done and runs until it is
        // stopped below.
        FunctionUpdater.Create(() => forever++);
        var until = 0;
        // The callback returns false at 1 and true at 2, which ends it, so five steps still leave
        // the count at 2.
        FunctionUpdater.Create(() => ++until >= 2, "u");
        w.Step(5);
        Assert.Equal(2, until);
        Assert.True(forever >= 4);
        FunctionUpdater.StopAllUpdatersWithName("");
        var before = forever;
        w.Step(2);
        Assert.Equal(before, forever);
    }
}
