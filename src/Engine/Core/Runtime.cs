/*
 * Drives a game frame by frame and takes components through wake, enable, start, update, disable
 * and destroy. RunFrame fixes the order of the phases, and modules hook into them in the order of
 * the module list. Callbacks may queue more work while a queue is being handled, because the wake,
 * start and destroy queues are copied and cleared before each walk. Flags on the component
 * (Awoken, EnableCalled, StartQueued, Started) decide which callbacks are still due. The wake,
 * enable, start, disable and destroy callbacks are caught and logged one by one, so one failure
 * does not hold up the others.
 */
namespace Marchers.Engine;

/// <summary>
/// One running game: its clock, scenes, templates, routines, tasks, modules and the frame loop.
/// Hosts create it and call <see cref="RunFrame"/>; game code reaches it through static facades.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private readonly List<IFrameModule> _modules = new();
    /// <summary>
    /// The same component can be queued here twice, for instance by being added and then enabled
    /// inside one batch; Wake ignores the second entry because Awoken is already set.
    /// </summary>
    private readonly List<Component> _pendingWake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<(EngineObject Obj, float At)> _delayedDestroy = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly ComponentList _update = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly ComponentList _late = new(c => c.LateSlot, (c, s) => c.LateSlot = s);
    private readonly ComponentList _fixed = new(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
    private int _wakeBatchDepth;
    private bool _flushingWake;
    private bool _disposed;

    public Runtime()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Clock = new Clock();
        Dispatcher = new MainThreadDispatcher();
        SyncContext = new MainThreadSyncContext(Dispatcher);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTaskScheduler(this);
        Templates = new Templates();
        _current = this;
        Scenes = new SceneManager(this);
    }

    /// <summary>The runtime of this process (the last one created that is not disposed).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no engine runtime is running");

    public static bool HasCurrent => _current != null;

    /// <summary>The thread that runs the frame loop.</summary>
    public static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public Templates Templates { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public MainThreadSyncContext SyncContext { get; }
    public RoutineScheduler Routines { get; }
    internal FrameTaskScheduler Tasks { get; }

    /// <summary>Set when the game asked to quit; hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public IReadOnlyList<IFrameModule> Modules => _modules;

    /// <summary>
    /// Puts a module into the frame loop: after every module of lower or equal order, so equal
    /// orders run in the order they were added. The engine's own are added by the hosts.
    /// </summary>
    public void AddModule(IFrameModule module)
    {
        // Walks back from the end past modules of higher order. With orders -100, 0, 100 and a new
        // module of order 0, the index goes from 3 to 2 and stops at the equal one, giving -100,
        // 0, new, 100. Do not call this from a module hook: the frame is then enumerating the
        // list, and an insert breaks that enumeration.
        var at = _modules.Count;
        while (at > 0 && _modules[at - 1].Order > module.Order) at--;
        _modules.Insert(at, module);
    }

    public T? GetModule<T>() where T : class
    {
        foreach (var m in _modules)
            if (m is T t) return t;
        return null;
    }

    public T RequireModule<T>() where T : class
        => GetModule<T>() ?? throw new InvalidOperationException($"the engine has no {typeof(T).Name}");

    /// <summary>Number of components awaiting their per-frame update (diagnostics).</summary>
    public int UpdateCount => _update.Count;

    // Frame --------------------------------------------------------------------------------
    /// <summary>Runs one frame whose real duration was <paramref name="realDeltaSeconds"/>.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(Runtime));
        _current = this;
        // Set again each frame, so the loop may run on another thread than the one that built the
        // runtime. Rand compares against it to pick its generator.
        MainThreadId = Environment.CurrentManagedThreadId;
        var previousContext = SynchronizationContext.Current;
        // An await in game code captures this context during the frame. The host's own context is
        // put back in the finally block, even when a phase throws.
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            Clock.BeginFrame(realDeltaSeconds);

            // 1. input
            foreach (var m in _modules) Guard(m, this, static (m, rt) => m.OnInput(rt));

            // 2. scene activations, then anything still waiting to wake
            Scenes.ActivatePending();
            FlushWake();

            // 3. fixed steps
            RunFixedSteps();

            // 4. start, then update
            RunStarts();
            _update.ForEach(static c => c.Update());

            // 5. routines, frame-loop tasks, main-thread actions, tweens
            Routines.ResumePolled();
            Tasks.ResumePolled();
            Dispatcher.Drain();
            var dt = Clock.FrameDeltaTime;
            foreach (var m in _modules) Guard(m, (this, dt), static (m, a) => m.OnAfterRoutines(a.Item1, a.Item2));

            // 6. entity simulation
            foreach (var m in _modules) Guard(m, (this, dt), static (m, a) => m.OnSimulation(a.Item1, a.Item2));

            // 7. late update
            _late.ForEach(static c => c.LateUpdate());

            // 8. render
            foreach (var m in _modules) Guard(m, this, static (m, rt) => m.OnRender(rt));

            // 9. end of frame
            Routines.ResumeEndOfFrame();
            Tasks.ResumeEndOfFrame();
            Dispatcher.Drain();
            // Comes before the modules' OnEndOfFrame, so a destroy scheduled from that hook waits
            // for the next frame's pass.
            ProcessDestroys();
            foreach (var m in _modules) Guard(m, this, static (m, rt) => m.OnEndOfFrame(rt));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Runs one module's hook; a failure is logged and the frame goes on. Static hooks and a value argument keep it free of allocation.</summary>
    private static void Guard<T>(IFrameModule m, T arg, Action<IFrameModule, T> hook)
    {
        try { hook(m, arg); }
        catch (Exception ex) { Log.Exception(ex, m.GetType().Name); }
    }

    /// <summary>Maximum fixed steps in one frame; the rest of a long hitch is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    private void RunFixedSteps()
    {
        var c = Clock;
        // Unused time carries over to later frames. With a fixed step of 0.02, a frame of 0.05
        // runs two steps and leaves 0.01. The small tolerance in the loop lets a step run when
        // rounding leaves the sum a hair below the step length.
        c.FixedAccumulator += c.FrameDeltaTime;
        var steps = 0;
        var fdt = c.FixedDeltaTime;
        while (c.FixedAccumulator >= fdt - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            c.FixedAccumulator -= fdt;
            steps++;
            StepFixed(fdt);
        }
        // Drops the backlog only when the limit was reached and more than one step is left. With a
        // step of 0.02 and a limit of 8, a frame of 0.5 leaves 0.34, which is discarded, while a
        // frame of 0.17 leaves 0.01, which is kept.
        if (steps == MaxFixedStepsPerFrame && c.FixedAccumulator > fdt) c.FixedAccumulator = 0f;
    }

    /// <summary>Runs exactly one fixed step now, outside the accumulator (tests of physics code).</summary>
    public void StepFixedOnce() => StepFixed(Clock.FixedDeltaTime);

    /// <summary>
    /// One fixed step: components' physics-step callbacks, the modules' step (physics, then the
    /// entity world), then routines and tasks waiting for the fixed step.
    /// </summary>
    private void StepFixed(float fixedDeltaTime)
    {
        var c = Clock;
        c.InFixedStep = true;
        // Advanced before the callbacks, so they read the time at the end of the step they are
        // running.
        c.FixedTime += fixedDeltaTime;
        try
        {
            _fixed.ForEach(static x => x.FixedUpdate());
            foreach (var m in _modules) Guard(m, (this, fixedDeltaTime), static (m, a) => m.OnFixedStep(a.Item1, a.Item2));
            // Runs once per step, not once per frame: a routine that waits for the fixed step
            // again advances once in each step of a frame that has several.
            Routines.ResumeFixedStep();
            Tasks.ResumeFixedStep();
        }
        finally
        {
            c.InFixedStep = false;
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // A component enabled by one of these Start calls is queued for the next frame's pass,
        // since this pass works on a copy.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            // Cleared before the checks, so that DoEnable can queue a component again after it was
            // skipped below for being disabled or inactive.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || c.IsDestroyPending) continue;
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy)
            {
                // Starts when it is next enabled.
                continue;
            }
            // Set before the call, so a Start that throws is logged and not tried again.
            c.Started = true;
            try { c.Start(); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.Start on {c.Name}"); }
        }
    }

    // Wake ---------------------------------------------------------------------------------
    /// <summary>Components created inside the batch wake together when the outermost batch ends.</summary>
    public IDisposable BeginWakeBatch()
    {
        // Batches nest by depth: with two open, disposing the inner one takes the depth from 2 to
        // 1 and wakes nothing, and disposing the outer one takes it to 0 and flushes.
        _wakeBatchDepth++;
        return new WakeBatch(this);
    }

    private sealed class WakeBatch(Runtime rt) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or an enclosing batch would flush
            // too early.
            if (_done) return;
            _done = true;
            if (--rt._wakeBatchDepth == 0) rt.FlushWake();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        // A component on an inactive object is not queued at all; Activate finds it later because
        // Awoken is still false.
        if (!c.GameObject.ActiveInHierarchy) return;
        _pendingWake.Add(c);
        if (_wakeBatchDepth == 0) FlushWake();
    }

    private void FlushWake()
    {
        // A component added from within an Awake gets here while the outer flush is running. It
        // stays queued, and the loop below wakes it after the current batch, so it is not yet
        // awake when the adding code continues.
        if (_flushingWake || _pendingWake.Count == 0) return;
        _flushingWake = true;
        try
        {
            while (_pendingWake.Count > 0)
            {
                var batch = _pendingWake.ToArray();
                _pendingWake.Clear();
                // Stable sort by order keeps creation order among equals.
                var sorted = batch.Select((c, i) => (c, i)).OrderBy(x => x.c.TypeInfo.Order).ThenBy(x => x.i).Select(x => x.c);
                foreach (var c in sorted) Wake(c);
            }
        }
        finally
        {
            _flushingWake = false;
        }
    }

    private void Wake(Component c)
    {
        // State may have changed since queuing, so it is checked here. A component whose object
        // became inactive is dropped, and Activate queues it again.
        if (c.Awoken || c.IsDestroyed || c.IsDestroyPending || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.Awake on {c.Name}"); }
        // Awake may have disabled, deactivated or destroyed its own component, so the state is
        // tested again before enabling. An Awake that threw does not prevent this.
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed && !c.IsDestroyPending) DoEnable(c);
    }

    private void DoEnable(Component c)
    {
        if (c.EnableCalled) return;
        // Set, and the lists joined, before OnEnable runs: if OnEnable disables the component,
        // DoDisable sees it as enabled and can take it out of the lists again.
        c.EnableCalled = true;
        var info = c.TypeInfo;
        if (info.HasUpdate) _update.Add(c);
        if (info.HasLateUpdate) _late.Add(c);
        if (info.HasFixedUpdate) _fixed.Add(c);
        // StartQueued stops a component that is disabled and enabled again before the next
        // RunStarts from being queued twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        try { c.OnEnable(); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.OnEnable on {c.Name}"); }
    }

    private void DoDisable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        // All three lists are asked, whichever callbacks the component has, so Remove has to
        // accept a component that is not in the list.
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        try { c.OnDisable(); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.OnDisable on {c.Name}"); }
    }

    internal void TryEnable(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        // The first enable goes through Wake, so that Awake runs before OnEnable. Inside a batch
        // both wait until the batch ends.
        if (!c.Awoken)
        {
            _pendingWake.Add(c);
            if (_wakeBatchDepth == 0) FlushWake();
            return;
        }
        DoEnable(c);
    }

    internal void TryDisable(Component c)
    {
        // A component that has not woken has had no OnEnable, so there is no OnDisable to pair
        // with it.
        if (c.Awoken) DoDisable(c);
    }

    // Activation --------------------------------------------------------------------------
    internal void RefreshActive(GameObject go)
    {
        // An object without a parent counts as having an active one. Setting ActiveSelf under an
        // inactive parent gives false, equal to the cached value, so nothing runs until the parent
        // is activated.
        var parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = parentActive && go.ActiveSelf;
        if (now == go.ActiveInHierarchyCached) return;
        if (now)
        {
            // The batch lets the whole subtree be marked active and queued first, so that new
            // components wake sorted by order across all its objects and not object by object.
            using (BeginWakeBatch()) Activate(go);
        }
        else Deactivate(go);
    }

    private void Activate(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        go.ActiveInHierarchyCached = true;
        // Works on a copy, since OnEnable may add components. Components that have already woken
        // are enabled right here during the walk, ahead of the first wakes, which wait for the
        // batch to end.
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform || c.IsDestroyed) continue;
            if (!c.Awoken) _pendingWake.Add(c);
            else if (c.Enabled) DoEnable(c);
        }
        foreach (var child in go.Transform.ChildrenInternal.ToArray()) Activate(child.GameObject);
    }

    private void Deactivate(GameObject go)
    {
        // An object that is already inactive had its subtree disabled earlier, so the walk stops
        // here.
        if (!go.ActiveInHierarchyCached) return;
        go.ActiveInHierarchyCached = false;
        Routines.StopAllOn(go);
        foreach (var c in go.Components.ToArray())
            if (c is not Transform && c.Awoken) DoDisable(c);
        foreach (var child in go.Transform.ChildrenInternal.ToArray()) Deactivate(child.GameObject);
    }

    // Destroy ----------------------------------------------------------------------------
    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (delay > 0f)
        {
            // A delayed object is not marked as pending and goes on living normally. Scheduled at
            // time 10 with a delay of 2, it is destroyed at the end of the first frame whose time
            // reaches 12. A zero or negative delay means the next destroy pass.
            _delayedDestroy.Add((obj, Clock.Time + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            // Runs backwards so that RemoveAt does not shift entries still to be visited; objects
            // due in the same frame are therefore queued latest request first.
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (o, at) = _delayedDestroy[i];
                if (Clock.Time + 1e-6f < at) continue;
                _delayedDestroy.RemoveAt(i);
                // One object can have several delayed entries, or also have been destroyed
                // directly. The first to come due wins and the others are just removed.
                if (!o.IsDestroyed && !o.IsDestroyPending)
                {
                    o.IsDestroyPending = true;
                    _destroyQueue.Add(o);
                }
            }
        }
        // OnDestroy may schedule further destroys; the loop handles those without delay in this
        // same pass.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    /// <summary>
    /// Destroys at once, without the queue. SceneManager uses it so that an unloaded scene's
    /// objects are gone before the next step of a load.
    /// </summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go, true);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponentInternal(c);
                break;
        }
    }

    private void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        Routines.StopAllOn(go);
        // Children go first, so their OnDisable and OnDestroy run while the parent is not yet
        // marked destroyed.
        foreach (var child in go.Transform.ChildrenInternal.ToArray()) DestroyObject(child.GameObject, false);
        foreach (var c in go.Components.ToArray())
            if (c is not Transform) DestroyComponent(c);
        // Cleared only after the components were handled, so OnDisable and OnDestroy in a
        // destroyed active object still see it as active.
        go.ActiveInHierarchyCached = false;
        go.IsDestroyed = true;
        go.Transform.IsDestroyed = true;
        // Only the top object is unlinked from its parent or scene; descendants keep their links
        // inside the destroyed subtree.
        if (detach)
        {
            if (go.Transform.Parent == null) go.SceneInternal?.RemoveRoot(go);
            go.Transform.DetachFromParent();
        }
        // Comes last, so code that reacts to the token finds the object already marked destroyed
        // and detached.
        go.CancelDestroyToken();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        // OnDestroy pairs with Awake: a component that never woke, for example on an object that
        // was never active, is destroyed without callbacks.
        if (c.Awoken)
        {
            DoDisable(c);
            try { c.OnDestroy(); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.OnDestroy on {c.Name}"); }
        }
        // Repeated after DoDisable, which does nothing for a component that is already disabled,
        // so that no update list holds a destroyed component.
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        c.IsDestroyed = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var m in _modules)
        {
            try { m.OnShutdown(this); }
            catch (Exception ex) { Log.Exception(ex, $"{m.GetType().Name} shutdown"); }
        }
        // Set after the shutdown hooks, so modules can still reach Runtime.Current while they
        // close. The static reference is cleared only if no newer runtime has replaced it.
        _disposed = true;
        if (_current == this) _current = null;
    }
}
