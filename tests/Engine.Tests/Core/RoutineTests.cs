/*
 * Checks when routines and frame tasks resume, stop and cancel, by stepping a HeadlessHost frame
 * by frame. Setup supplies the host and a Runner component, which owns the routines and collects
 * what they log; the test then disposes of the host. A routine's place in time is read from the
 * log, either as a frame number or as the count of entries after a known number of steps.
 */
using System.Collections;
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The host comes first so that the object is created inside it. The caller takes over the host
    /// and has to dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Setup()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        return (host, r);
    }

    /// <summary>
    /// Logs once before the wait and once after it, with the frame in which it resumed, so a test
    /// can tell a late resume from none at all.
    /// </summary>
    private static IEnumerator Body(Runner r, object wait, string label)
    {
        r.Log.Add("begin");
        yield return wait;
        r.Log.Add(label + "@" + Time.FrameCount);
    }

    [Theory]
    [InlineData(1f, "seconds0", 0f, 1)]     // 0 s waits one frame
    [InlineData(1f, "seconds", 0.1f, 6)]    // 0.1 s at 60 fps: frame 6 reaches 0.1 (within tolerance)
    [InlineData(0f, "seconds", 0.1f, -1)]   // scaled wait never ends at time scale 0
    [InlineData(0f, "real", 0.1f, 6)]       // a real-time wait ignores the scale
    [InlineData(0f, "next", 0f, 1)]
    public void Waits_ResumeInTheRightFrame(float timeScale, string kind, float seconds, int expectedFrame)
    {
        var (host, r) = Setup();
        using var _ = host;
        Time.TimeScale = timeScale;
        // The kinds "seconds0" and "seconds" build the same wait and differ only in the row's
        // label; "next" falls to the default.
        object wait = kind switch
        {
            "seconds0" or "seconds" => Wait.Seconds(seconds),
            "real" => Wait.RealSeconds(seconds),
            _ => Wait.NextFrame,
        };
        r.StartRoutine(Body(r, wait, "done"));
        Assert.Equal(new[] { "begin" }, r.Log);   // ran at once to the first wait
        // Thirty frames go well past the latest expected resume at frame 6, so a missing "done"
        // means that the wait did not end.
        host.StepFrames(30);
        var done = r.Log.FirstOrDefault(l => l.StartsWith("done"));
        if (expectedFrame < 0) Assert.Null(done);
        else Assert.Equal($"done@{expectedFrame}", done);
    }

    [Fact]
    public void Routines_NestAndWaitForConditionsAndEndOfFrame()
    {
        var (host, r) = Setup();
        using var _ = host;
        var flag = false;
        IEnumerator Inner()
        {
            yield return Wait.Until(() => flag);
            r.Log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Log.Add("outer");
            yield return Wait.EndOfFrame;
            r.Log.Add("eof");
        }
        r.StartRoutine(Outer());
        host.StepFrames(3);
        Assert.Empty(r.Log);
        flag = true;
        host.Step();
        // One step carries the whole chain: the condition is seen, the inner routine ends, the
        // outer one goes on in the same frame, and its end-of-frame wait is met before Step
        // returns.
        Assert.Equal(new[] { "inner", "outer", "eof" }, r.Log);
    }

    [Fact]
    public void Routines_StopWithDeactivationButNotWithComponentDisable()
    {
        var (host, r) = Setup();
        using var _ = host;
        IEnumerator Tick()
        {
            while (true)
            {
                r.Log.Add("t");
                yield return null;
            }
        }
        r.StartRoutine(Tick());
        host.StepFrames(2);
        r.Enabled = false;
        host.StepFrames(2);
        // One entry at the start, two from the enabled frames and two from the disabled ones make
        // five. The count then stays at five, because deactivation ends the routine and activation
        // does not bring it back.
        Assert.Equal(5, r.Log.Count);
        r.GameObject.SetActive(false);
        host.StepFrames(2);
        r.GameObject.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(5, r.Log.Count);
    }

    [Fact]
    public void Routines_StopOneAndWaitForAnother()
    {
        var (host, r) = Setup();
        using var _ = host;
        var a = r.StartRoutine(Body(r, Wait.Seconds(0.5f), "a"));
        IEnumerator WaitsForA()
        {
            yield return a;
            r.Log.Add("after-a");
        }
        r.StartRoutine(WaitsForA());
        // The wait of 0.5 s is far longer than the two frames that follow, so "after-a" can appear
        // only because stopping a routine releases those waiting for it.
        r.StopRoutine(a);
        host.StepFrames(2);
        Assert.Contains("after-a", r.Log);
        Assert.DoesNotContain(r.Log, l => l.StartsWith("a@"));
    }

    [Fact]
    public void FrameTasks_ResumeOnTheMainThreadAndCancelWithTheirObject()
    {
        var (host, r) = Setup();
        using var _ = host;
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        var cancelled = false;
        async Task Flow()
        {
            await Task.Run(() => { });          // leave the main thread
            await FrameTasks.Delay(0.1f);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        async Task Doomed()
        {
            // The cancellation is caught here, so the task itself completes successfully, as the
            // last assertion expects.
            try { await FrameTasks.Delay(10f, token: r.DestroyToken); }
            catch (OperationCanceledException) { cancelled = true; }
        }
        Task flow = null!, doomed = null!;
        // Start the flows inside a frame so they capture the main-thread context.
        host.Runtime.Dispatcher.Post(() => { flow = Flow(); doomed = Doomed(); });
        host.Step();
        // The thread pool finishes in real time, not in host frames. The loop therefore sleeps
        // briefly between steps, and gives up after 200 frames rather than hanging.
        for (var i = 0; i < 200 && resumedOn == null; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(mainThread, resumedOn);
        // Destroying the object cancels its DestroyToken, which ends the 10 s delay early.
        EngineObject.Destroy(r.GameObject);
        host.StepFrames(2);
        Assert.True(cancelled);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.True(doomed.IsCompletedSuccessfully);
    }
}
