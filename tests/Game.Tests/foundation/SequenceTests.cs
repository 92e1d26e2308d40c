/*
 * Checks BaseSequence, which runs a list of ISequence steps one after another as its object
 * becomes active. Run builds such an object, and the tests then advance game time through
 * GameWorld and look at what the steps changed. Steps that need no waiting take effect inside Run
 * itself, before any frame is stepped. Waits and fades follow scaled time, so the tests depend on
 * Time.TimeScale.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class SequenceTests
{
    private static BaseSequence Run(params ISequence[] steps)
    {
        var go = new GameObject("seq");
        // The object stays inactive until the steps are assigned, because activation starts the
        // sequence, and it would otherwise start without them.
        go.SetActive(false);
        var seq = go.AddComponent<BaseSequence>();
        seq._sequences = steps.ToList();
        go.SetActive(true);
        return seq;
    }

    [Fact]
    public void Sequence_ShowWaitHideKeepsTheObjectsVisibleForHalfASecondOfGameTime()
    {
        using var w = new GameWorld();
        var target = new GameObject("t");
        target.SetActive(false);
        Run(new SetActiveObject { _objects = [target], _setActive = true }, new WaitForSecondFloat { _time = 0.5f },
            new SetActiveObject { _objects = [target], _setActive = false });
        Assert.True(target.ActiveSelf);
        // 0.45 s falls short of the 0.5 s wait and the next 0.15 s brings the total to 0.6 s,
        // leaving room for frame rounding on both sides.
        w.Seconds(0.45f);
        Assert.True(target.ActiveSelf);
        w.Seconds(0.15f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void Sequence_FadeOverOneSecondSetsAboutSixtyValuesAndEndsExactlyAtTheEnd()
    {
        using var w = new GameWorld();
        var group = new GameObject("g").AddComponent<CanvasGroup>();
        var values = new List<float>();
        Run(new FadeAlphaCanvasGroup { _canvasGroups = group, _start = 0f, _end = 1f, _time = 1f });
        for (var i = 0; i < 80; i++)
        {
            // Read before stepping, so the starting value is included. The 80 frames outlast the
            // one-second fade, and the repeated final values collapse in Distinct.
            values.Add(group.Alpha);
            w.Step();
        }
        var distinct = values.Distinct().Count();
        Assert.InRange(distinct, 55, 65);
        // The end value must be exactly 1, not merely the last interpolated value close to it.
        Assert.Equal(1f, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
    }

    [Fact]
    public void Sequence_WaitsAndFadesStandStillButFrameWaitsPass_AtTimeScaleZero()
    {
        using var w = new GameWorld();
        var group = new GameObject("g").AddComponent<CanvasGroup>();
        var marker = new GameObject("m");
        marker.SetActive(false);
        // Set before Run, so the fade never sees a moving clock. WaitOneFrame still passes, which
        // lets the marker appear while alpha stays at its start of 0.2.
        Time.TimeScale = 0f;
        Run(new WaitOneFrame(), new SetActiveObject { _objects = [marker], _setActive = true },
            new FadeAlphaCanvasGroup { _canvasGroups = group, _start = 0.2f, _end = 1f, _time = 0.5f });
        w.Step(30);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(0.2f, group.Alpha, 4);
        var waited = new GameObject("w");
        waited.SetActive(false);
        Run(new WaitForSecond { _time = 1 }, new SetActiveObject { _objects = [waited], _setActive = true });
        w.Seconds(3f);
        Assert.False(waited.ActiveSelf);
        Time.TimeScale = 1f;
        // 1.2 s is enough for both pending sequences: the one-second wait and the half-second
        // fade.
        w.Seconds(1.2f);
        Assert.True(waited.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Sequence_PlaySoundWithoutASourceWaitsAFrameAndAnEmptyListEndsAtOnce()
    {
        using var w = new GameWorld();
        var after = new GameObject("a");
        after.SetActive(false);
        // An empty step list has to finish without an exception.
        Run();
        Run(new PlaySound(), new SetActiveObject { _objects = [after], _setActive = true });
        Assert.False(after.ActiveSelf);
        // PlaySound with no source still gives up a frame, so the next step has not run when Run
        // returns but has after two frames.
        w.Step(2);
        Assert.True(after.ActiveSelf);
    }

    /// <summary>
    /// Counts calls to Init and runs of Do. The body of an iterator starts only when it is first
    /// advanced, so Runs shows that the step was really started, not just requested. The ten-second
    /// wait keeps it unfinished while the test switches the object off.
    /// </summary>
    private sealed class CountingStep : ISequence
    {
        public int Inits;
        public int Runs;

        public void Init() => Inits++;

        public IEnumerator Do()
        {
            Runs++;
            yield return Wait.Seconds(10f);
        }
    }

    [Fact]
    public void Sequence_DeactivatingStopsTheRunAndEnablingRestartsFromTheFirstStep()
    {
        using var w = new GameWorld();
        var step = new CountingStep();
        var seq = Run(step);
        Assert.Equal(1, step.Runs);
        seq.GameObject.SetActive(false);
        seq.GameObject.SetActive(true);
        Assert.Equal(2, step.Runs);
        // Init is called again for each activation, so a step must tolerate being initialised more
        // than once.
        Assert.Equal(2, step.Inits);
    }

    [Fact]
    public void Sequence_LoadSceneAsyncStepHoldsUntilTheAdditiveLoadIsDone()
    {
        using var w = new GameWorld();
        // The scene has to be registered before Run, since the load step looks it up by name. The
        // callback builds its content.
        w.Runtime.Scenes.Register(5, "Extra", s => new GameObject("extra-root"));
        var after = new GameObject("after");
        after.SetActive(false);
        Run(new LoadSceneAsync { _scene = "Extra" }, new SetActiveObject { _objects = [after], _setActive = true });
        Assert.False(after.ActiveSelf);
        w.Step(3);
        Assert.NotNull(w.Runtime.Scenes.GetSceneByName("Extra"));
        Assert.True(after.ActiveSelf);
    }
}
