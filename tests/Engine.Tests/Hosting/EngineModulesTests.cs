/*
 * Tests how the headless host assembles and drives the engine: the modules it attaches and their
 * order, a fixed step inside and outside the frame loop, a tween started in mid-frame, and fresh
 * statics for each new host. Probe modules, components and routines write to the static Calls
 * list, whose content and order the tests then compare. As the list is shared, each test that
 * reads it clears it after setup and just before the part being measured.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine.Audio;
using Marchers.Engine.DevConsole;
using Marchers.Engine.Entities;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Localization;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.Hosting;

public sealed class EngineModulesTests
{
    private static readonly List<string> Calls = new();

    private sealed class PhaseProbe(string id, int order) : IFrameModule
    {
        public int Order => order;
        /// <summary>
        /// Also records whether the clock reports being inside a fixed step, so a step taken
        /// outside the loop must set that flag too.
        /// </summary>
        public void OnFixedStep(Runtime runtime, float fixedDeltaTime) => Calls.Add($"{id}.step {fixedDeltaTime} in-step {runtime.Clock.InFixedStep}");
        public void OnRender(Runtime runtime) => Calls.Add($"{id}.render");
    }

    private sealed class FixedProbe : Component
    {
        /// <summary>
        /// The routine halts at its first wait, so it logs nothing until a fixed step has released
        /// it.
        /// </summary>
        protected internal override void Awake() => StartRoutine(EveryStep());

        protected internal override void FixedUpdate() => Calls.Add($"component.step at {Time.FixedTime:0.00}");

        private IEnumerator EveryStep()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                Calls.Add("routine.step");
            }
        }
    }

    [Fact]
    public void HeadlessHost_AttachesEveryEngineModuleOnceInPhaseOrder()
    {
        using var host = new HeadlessHost();
        var types = host.Runtime.Modules.Select(m => m.GetType()).ToArray();
        // The comparison is exact, so a module added to the host, removed from it or given another
        // order must be changed here too.
        Assert.Equal(
            [typeof(InputModule), typeof(AudioModule), typeof(PhysicsWorld), typeof(NullRenderModule), typeof(TweenRunner), typeof(UiModule), typeof(DevConsoleModule), typeof(EntityWorldModule)],
            types);
        // Nothing joins later on first use.
        var box = new GameObject("Box").AddComponent<BoxCollider>();
        Tween.To(() => box.Transform.Position.X, x => box.Transform.Position = new Vector3(x, 0, 0), 1f, 0.5f);
        host.Step();
        Assert.Equal(types, host.Runtime.Modules.Select(m => m.GetType()));
    }

    /// <summary>Starts one tween from the entity world's frame group, the first time it runs.</summary>
    [DisableAutoCreation]
    private sealed class TweenStarter : SystemBase
    {
        public float Value;
        private bool _started;

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            // The frame group calls this every frame; without the flag a new tween would start
            // each time.
            if (!_started) Tween.To(() => Value, v => Value = v, 1f, 0.1f);
            _started = true;
            return inputDeps;
        }
    }

    [Fact]
    public void Tween_StartedFromAnEntitySystemMidFrame_RunsWithoutBreakingTheFrame()
    {
        // Declared before the host because using variables are disposed in reverse, so the world
        // outlives the runtime that updates it.
        using var world = new EntityWorld();
        using var host = new HeadlessHost();
        EntityWorldModule.Install(host.Runtime, world);
        var starter = world.AddSystem(new TweenStarter());
        // Twelve frames of 1/60 s make 0.2 s, twice the tween's length, so it has finished even
        // though it starts during a frame.
        host.StepFrames(12, 1f / 60f);
        Assert.Equal(1f, starter.Value);
    }

    [Fact]
    public void Runtime_RunsModulesOfEqualOrderInAttachOrder()
    {
        using var host = new HeadlessHost();
        Calls.Clear();
        host.Runtime.AddModule(new PhaseProbe("b", 500));
        host.Runtime.AddModule(new PhaseProbe("c", 500));
        // Attached third but with a lower order, so it must run first without disturbing b, c and
        // d, which share order 500.
        host.Runtime.AddModule(new PhaseProbe("a", 400));
        host.Runtime.AddModule(new PhaseProbe("d", 500));
        host.Step();
        Assert.Equal(["a.render", "b.render", "c.render", "d.render"], Calls.Where(c => c.EndsWith(".render", StringComparison.Ordinal)));
    }

    [Fact]
    public void StepFixedOnce_RunsTheSameStepAsTheFrameLoop()
    {
        // Each run gets a new host, so both start from fixed time zero and their logs can be
        // compared entry by entry.
        List<string> Run(Action<HeadlessHost> step)
        {
            using var host = new HeadlessHost();
            host.Runtime.AddModule(new PhaseProbe("module", 0));
            new GameObject("Probe").AddComponent<FixedProbe>();
            host.Step(0f); // starts the probe without a fixed step
            Calls.Clear();
            step(host);
            // Render entries are dropped because a whole frame also renders, which is not part of
            // the step being compared.
            return Calls.Where(c => !c.EndsWith(".render", StringComparison.Ordinal)).ToList();
        }

        // One frame of exactly one fixed step, and one step taken outside the loop.
        var inLoop = Run(host => host.Step(0.02f));
        var once = Run(host => host.Runtime.StepFixedOnce());
        // Within one step, components come first, then modules, then routines waiting for the
        // step.
        Assert.Equal(["component.step at 0.02", "module.step 0.02 in-step True", "routine.step"], inLoop);
        Assert.Equal(inLoop, once);
    }

    [Fact]
    public void HeadlessHost_StartsFromFreshEngineStatics()
    {
        // This host exists to be left dirty: the block changes engine statics and restores none,
        // so the next host has to reset them.
        using (new HeadlessHost())
        {
            Screen.SafeArea = new PixelRect(0, 40, 540, 900);
            Screen.Dpi = 300f;
            Application.IsDevelopmentBuild = true;
            Application.Version = "9.9";
            Application.Quitting += () => Calls.Add("stale quit handler");
            Layers.Define(20, "LEFT_OVER");
            Marchers.Engine.Physics.Physics.Gravity = Vector3.Zero;
            PhysicsSettings.SetLayerCollision(0, 0, false);
            RenderSettings.Fog = true;
            Graphics.InstancingEnabled = false;
            UiFactory.ButtonColor = Color.Black;
            Localizer.SetTranslation("HELLO", "Deutsch", "Hallo");
            EntityWorld.CreateDefaultWorld([]);
        }

        using var host = new HeadlessHost(320, 480);
        Calls.Clear();
        // The handler added under the first host would write to Calls, so an empty list proves it
        // is gone.
        Application.RaiseQuitting();
        Assert.Empty(Calls);
        Assert.Equal((320, 480, 96f), (Screen.Width, Screen.Height, Screen.Dpi));
        Assert.Equal(new PixelRect(0, 0, 320, 480), Screen.SafeArea);
        Assert.False(Application.IsDevelopmentBuild);
        Assert.Equal("1.0.0", Application.Version);
        Assert.Equal(-1, Layers.NameToLayer("LEFT_OVER"));
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Marchers.Engine.Physics.Physics.Gravity);
        // The getter has the opposite sense to the setter: false here means the layer collides
        // with itself again.
        Assert.False(PhysicsSettings.GetIgnoreLayerCollision(0, 0));
        Assert.False(RenderSettings.Fog);
        Assert.True(Graphics.InstancingEnabled);
        Assert.NotEqual(Color.Black, UiFactory.ButtonColor);
        Assert.False(Localizer.HasTerm("HELLO"));
        Assert.Equal(["English"], Localizer.Languages);
        // The default world made above was not disposed by this test, so starting a new host must
        // be enough to drop it.
        Assert.Null(EntityWorld.Default);
    }
}
