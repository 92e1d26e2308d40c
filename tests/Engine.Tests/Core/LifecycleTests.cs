/*
 * Checks when components wake, start, update and die, and how scenes, templates and child lookups
 * treat their objects. Probe components append each callback to the shared Calls list; a scenario
 * drives a HeadlessHost, and the list joined with spaces is compared with an expected string.
 * Since Calls is static, a test that reads it has to clear it first. The scene and lookup tests
 * check the objects themselves instead.
 */
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static so that probes built inside scenario, scene and template callbacks can all write to
    /// it. It also outlives each test, and so needs clearing.
    /// </summary>
    internal static readonly List<string> Calls = new();

    /// <summary>
    /// Records each callback as "Id.Method". Id is read when the callback runs, so a probe that
    /// wakes before its Id is set logs a bare ".Awake".
    /// </summary>
    internal class Probe : Component
    {
        public string Id = "";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// The lower number goes first: -200, then -10, then Late, which has no attribute.
    /// </summary>
    [WakeOrder(-200)] internal sealed class Early : Probe { }
    [WakeOrder(-10)] internal sealed class Middle : Probe { }
    internal sealed class Late : Probe { }

    /// <summary>
    /// Sets the Id only after AddComponent returns. A case that checks Awake or the first OnEnable
    /// therefore has to hold the wake back, with a wake batch, a scene or template build, or an
    /// inactive object.
    /// </summary>
    private static T Make<T>(string id, GameObject go) where T : Probe, new()
    {
        var p = go.AddComponent<T>();
        p.Id = id;
        return p;
    }

    /// <summary>
    /// Each expected string is the whole log of its scenario. A scenario may add "|" to separate
    /// two phases, or clear Calls to drop the setup callbacks that it does not test.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        // name, scenario, expected calls
        yield return new object[]
        {
            "priorities within one batch", (Action<HeadlessHost>)(host =>
            {
                // The probes are added as late, early, mid, on two objects, so the expected order
                // can come only from WakeOrder. Awake and OnEnable run as a pair per component,
                // while Start, Update and LateUpdate each pass over all three before the next
                // begins.
                host.Runtime.Scenes.Register(0, "s", _ =>
                {
                    var a = new GameObject("a");
                    Make<Late>("late", a);
                    Make<Early>("early", new GameObject("b"));
                    Make<Middle>("mid", a);
                });
                host.Runtime.Scenes.LoadScene(0);
                host.Step();
            }),
            "early.Awake early.OnEnable mid.Awake mid.OnEnable late.Awake late.OnEnable early.Start mid.Start late.Start early.Update mid.Update late.Update early.LateUpdate mid.LateUpdate late.LateUpdate",
        };
        yield return new object[]
        {
            "inactive object wakes on activation, start before first update", (Action<HeadlessHost>)(host =>
            {
                var go = new GameObject("x");
                // Switched off before the component is added, so the first step logs nothing and
                // "|" comes first. Activation then delivers Awake and OnEnable with the Id already
                // set.
                go.SetActive(false);
                Make<Late>("p", go);
                host.Step();
                Calls.Add("|");
                go.SetActive(true);
                host.Step();
            }),
            "| p.Awake p.OnEnable p.Start p.Update p.LateUpdate",
        };
        yield return new object[]
        {
            "disabled component wakes but does not start until enabled", (Action<HeadlessHost>)(host =>
            {
                // The batch delays the wake until its block ends. By then the component is
                // disabled, so it gets Awake but no OnEnable; without the batch, Enabled would be
                // changed too late to show this.
                using (host.Runtime.BeginWakeBatch())
                {
                    var p = Make<Late>("p", new GameObject("x"));
                    p.Enabled = false;
                }
                host.Step();
                Calls.Add("|");
                GameObject.FindObjectOfType<Late>(true)!.Enabled = true;
                host.Step();
            }),
            "p.Awake | p.OnEnable p.Start p.Update p.LateUpdate",
        };
        yield return new object[]
        {
            "deactivate and reactivate a parent", (Action<HeadlessHost>)(host =>
            {
                var parent = new GameObject("parent");
                var child = new GameObject("child", parent.Transform);
                Make<Late>("c", child);
                host.Step();
                // Drops the callbacks of waking and of the first frame, leaving only what the
                // parent's switch causes.
                Calls.Clear();
                parent.SetActive(false);
                host.Step();
                // No step follows, so OnEnable must come from SetActive itself. Awake and Start
                // are not repeated, and the step taken while inactive adds no Update.
                parent.SetActive(true);
            }),
            "c.OnDisable c.OnEnable",
        };
        yield return new object[]
        {
            "destroy takes effect at the end of the frame", (Action<HeadlessHost>)(host =>
            {
                var go = new GameObject("x");
                Make<Late>("p", go);
                host.Step();
                Calls.Clear();
                // Destroy only schedules the removal. The object still reads as not destroyed and
                // gets its Update and LateUpdate in the next step, before OnDisable and OnDestroy
                // end that frame.
                EngineObject.Destroy(go);
                Calls.Add(go.IsDestroyed ? "gone" : "still");
                host.Step();
                Calls.Add(go.IsDestroyed ? "gone" : "still");
            }),
            "still p.Update p.LateUpdate p.OnDisable p.OnDestroy gone",
        };
        yield return new object[]
        {
            "component removed before its start never starts", (Action<HeadlessHost>)(host =>
            {
                using (host.Runtime.BeginWakeBatch())
                {
                    var go = new GameObject("x");
                    var p = Make<Late>("p", go);
                }
                // The component has woken but no frame has run. It is still disabled and destroyed
                // in order, but gets neither Start nor Update, and the second step shows that
                // nothing arrives late.
                EngineObject.Destroy(GameObject.FindObjectOfType<Late>()!);
                host.Step();
                host.Step();
            }),
            "p.Awake p.OnEnable p.OnDisable p.OnDestroy",
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_RunsCallbacksInOrder(string name, Action<HeadlessHost> scenario, string expected)
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        scenario(host);
        // A plain condition with a message is used so that a failure names the case and prints the
        // full log.
        Assert.True(expected == string.Join(" ", Calls), $"{name}: {string.Join(" ", Calls)}");
    }

    [Fact]
    public void SceneLoad_KeepsSurvivorsAndAdditiveUnloadRemovesOnlyItsObjects()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        GameObject? keeper = null, inMain = null, inExtra = null;
        scenes.Register(0, "main", _ =>
        {
            keeper = new GameObject("keeper");
            // The keeper is created by scene 0 but taken out of its ownership, so it should
            // outlive the later load of scene 2.
            GameObject.DontDestroyOnLoad(keeper);
            inMain = new GameObject("main-object");
        });
        scenes.Register(1, "extra", _ => inExtra = new GameObject("extra-object"));
        scenes.Register(2, "other", _ => { });

        scenes.LoadScene(0);
        // An async load finishes in a host step, not in the call, which is why IsDone is checked
        // on both sides of Step. Additive mode leaves the objects of "main" in place.
        var op = scenes.LoadSceneAsync("extra", SceneLoadMode.Additive);
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(inExtra.IsAlive());

        var unload = scenes.UnloadSceneAsync("extra");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.False(inExtra.IsAlive());
        Assert.True(inMain.IsAlive());

        // The plain load takes effect inside the call: the main object is dead before any step.
        scenes.LoadScene(2);
        Assert.False(inMain.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void AsyncLoad_WaitsForActivationPermission()
    {
        using var host = new HeadlessHost();
        var built = 0;
        host.Runtime.Scenes.Register(1, "main", _ => built++);
        var op = host.Runtime.Scenes.LoadSceneAsync(1);
        // Has to be set before the first step, because an async load that may activate completes
        // in one step. While held back, Progress rests at 0.9 and the build callback does not run.
        op.AllowActivation = false;
        host.StepFrames(3);
        Assert.Equal(0, built);
        Assert.Equal(0.9f, op.Progress);
        op.AllowActivation = true;
        host.Step();
        Assert.Equal(1, built);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void TemplateInstances_WakeTogetherUnderAParentKeepingLocalLayout()
    {
        using var host = new HeadlessHost();
        Calls.Clear();
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        // The early probe sits on the child and the late one on the root. Early still wakes first,
        // so the wake waits for the whole tree and then follows WakeOrder, not depth.
        var t = host.Runtime.Templates.Register("thing", () =>
        {
            var root = new GameObject("thing");
            Make<Late>("late", root);
            var child = new GameObject("child", root.Transform);
            child.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            Make<Early>("early", child);
            return root;
        });
        var go = t.Instantiate(parent.Transform);
        Assert.Equal("early.Awake early.OnEnable late.Awake late.OnEnable", string.Join(" ", Calls));
        // The parent's (10, 0, 0) plus the child's local (0, 1, 0) gives (10, 1, 0); Instantiate
        // did not keep the root at its old world position.
        Assert.Equal(new System.Numerics.Vector3(10, 1, 0), go.Transform.Find("child")!.Position);
        Assert.Throws<KeyNotFoundException>(() => host.Runtime.Templates.Get("nothing"));
    }

    private sealed class Outfit : Component { }

    [Fact]
    public void ChildLookup_RespectsInactiveFlagAndHierarchyOrder()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var a1 = new GameObject("a1", a.Transform);
        var b = new GameObject("b", root.Transform);
        var oa1 = a1.AddComponent<Outfit>();
        var ob = b.AddComponent<Outfit>();
        // Turning off a also hides a1, which is active itself but has an inactive ancestor.
        a.SetActive(false);
        Assert.Equal(new[] { ob }, root.GetComponentsInChildren<Outfit>());
        // Results follow the hierarchy depth first: a1, inside the first child, comes before b,
        // the second child.
        Assert.Equal(new[] { oa1, ob }, root.GetComponentsInChildren<Outfit>(includeInactive: true));
        // The search upwards begins at the object itself, so b finds its own component.
        Assert.Same(ob, b.GetComponentInParent<Outfit>());
        Assert.Null(root.GetComponentInChildren<Outfit>() == ob ? null : root.GetComponentInChildren<Outfit>());
    }
}
