/*
 * Tests an animator running a small two-state cannon controller inside a headless host. Cannon()
 * describes the states, events, curves and transitions; Receiver records the events and holds an
 * animated property, while Trigger sets a trigger from within a frame's update. The tests advance
 * simulated time and check the current state, the events fired and the values written to the
 * components.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// The controller names OnShot and Footstep as plain strings, so renaming either method means
    /// changing Cannon() too; BlinkFX is bound through nameof.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public float BlinkFX { get; set; }

        public void OnShot() => Calls.Add("OnShot:" + Time.FrameCount);
        public void Footstep(string foot) => Calls.Add("Footstep:" + foot);
    }

    private sealed class Trigger : Component
    {
        public Animator? Target;
        public string? TriggerName;

        /// <summary>
        /// Sets the trigger during the frame's updates, as game code would, and clears the name so
        /// one request sets it once.
        /// </summary>
        protected internal override void Update()
        {
            if (TriggerName == null) return;
            Target!.SetTrigger(TriggerName);
            TriggerName = null;
        }
    }

    /// <summary>
    /// Event and curve times are fractions of the state's length: OnShot at 0.2 of a 0.5 s state
    /// fires 0.1 s in, and Footstep at 0.5 fires half a second into each one-second Idle cycle. An
    /// empty path targets the animator's own object, "Barrel" the child of that name.
    /// </summary>
    private static AnimatorController Cannon() => new AnimatorController("Cannon")
        .AddState("Idle", 1f, loop: true, s => s.Event(0.5f, "Footstep", "left"))
        .AddState("Shoot", 0.5f, s => s
            .Event(0.2f, "OnShot")
            .AnimateFloat<Receiver>("", nameof(Receiver.BlinkFX), Curve.Linear((0f, 0f), (1f, 1f)))
            .AnimateVector<Transform>("Barrel", nameof(Transform.LocalPosition), VectorCurve.Linear((0f, Vector3.Zero), (1f, new Vector3(0, 0, -1)))))
        .AddTransition("Idle", "Shoot", t => t.OnTrigger("Shoot"))
        .AddTransition("Shoot", "Idle", t => t.AtExitTime(1f));

    [Fact]
    public void AnimatorTrigger_MovesTheStateFiresItsEventDrivesMembersAndReturnsAtExitTime()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Cannon");
        var barrel = new GameObject("Barrel", go.Transform);
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Cannon();
        var trigger = go.AddComponent<Trigger>();
        trigger.Target = animator;
        host.StepFrames(2);
        Assert.Equal("Idle", animator.CurrentStateName);

        trigger.TriggerName = "Shoot";
        // A single step has to carry the whole chain: Trigger sets the trigger, the transition
        // takes and clears it, and Shoot begins without having reached its event yet.
        host.Step();
        Assert.Equal("Shoot", animator.CurrentStateName);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shoot"));
        Assert.False(animator.IsTriggerSet("Shoot"));
        Assert.DoesNotContain(receiver.Calls, c => c.StartsWith("OnShot"));

        host.Advance(0.15f); // 0.2 of 0.5 s
        Assert.Single(receiver.Calls, c => c.StartsWith("OnShot"));
        // 0.15 s of a 0.5 s state is 0.3 of the curve; the wide range leaves room for the time
        // already spent in the entry frame.
        Assert.InRange(receiver.BlinkFX, 0.2f, 0.6f);
        Assert.True(barrel.Transform.LocalPosition.Z < -0.2f);

        // This runs past the end of Shoot, so the exit-time transition returns to Idle. The event
        // count must still be one.
        host.Advance(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(receiver.Calls, c => c.StartsWith("OnShot"));
    }

    [Fact]
    public void LoopingState_FiresItsEventOncePerCycleWithTheArgument()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Walker");
        var receiver = go.AddComponent<Receiver>();
        go.AddComponent<Animator>().Controller = Cannon();
        // Cycles last 1 s, so the event falls at 0.5, 1.5 and 2.5 s; the next, at 3.5 s, is not
        // reached.
        host.Advance(3.1f);
        Assert.Equal(3, receiver.Calls.Count(c => c == "Footstep:left"));
    }

    [Fact]
    public void Animator_PlaysAtANormalisedTimeAndReEnableStartsTheDefaultState()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Hammer");
        go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Cannon();
        host.Step();
        // Play takes effect at once, without a step. This object has no "Barrel" child, so the
        // state also has to cope with a curve whose target is missing.
        animator.Play("Shoot", 0, 0.5f);
        Assert.Equal("Shoot", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.True(animator.IsClipPlaying(0));

        // Turning the component off and on drops the Shoot state, and the next step is back in the
        // default one.
        animator.Enabled = false;
        animator.Enabled = true;
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("NoSuchTrigger"); // logged, ignored
        animator.Play("NoSuchState");
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
