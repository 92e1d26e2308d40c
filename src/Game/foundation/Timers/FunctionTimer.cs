/*
 * Counts each timer down through a FrameHook on a scene object of its own, then runs the action
 * once and removes both. Create enters the timer in the static timerList, which the stops by name
 * search and DestroySelf shrinks. InitIfNeeded comes first in every static path to that list,
 * because the list is valid only while its marker object and runtime are current.
 */
using Marchers.Engine;

namespace Skyvault.Utils;

/// <summary>
/// Runs an action once after a delay in game time (or real time), unless cancelled by name.
/// Each pending timer lives on an object of its own in the current scene and goes with it.
/// </summary>
public sealed class FunctionTimer
{
    private static List<FunctionTimer> timerList = new();
    private static GameObject? initGameObject;
    private static Runtime? initRuntime;

    private readonly GameObject gameObject;
    private readonly Action action;
    private readonly string functionName;
    private readonly bool useUnscaledDeltaTime;
    private float timer;
    private bool isDestroyed;

    private FunctionTimer(GameObject gameObject, Action action, float timer, string functionName, bool useUnscaledDeltaTime)
    {
        this.gameObject = gameObject;
        this.action = action;
        this.timer = timer;
        this.functionName = functionName;
        this.useUnscaledDeltaTime = useUnscaledDeltaTime;
    }

    public string Name => functionName;

    /// <summary>Seconds left.</summary>
    public float TimeLeft => timer;

    /// <summary>Pending timers in creation order (tests and diagnostics).</summary>
    internal static IReadOnlyList<FunctionTimer> Pending
    {
        get
        {
            InitIfNeeded();
            return timerList;
        }
    }

    public static FunctionTimer Create(Action action, float timer) => Create(action, timer, "", false, false);

    public static FunctionTimer Create(Action action, float timer, string functionName) => Create(action, timer, functionName, false, false);

    public static FunctionTimer Create(Action action, float timer, string functionName, bool useUnscaledDeltaTime)
        => Create(action, timer, functionName, useUnscaledDeltaTime, false);

    public static FunctionTimer Create(Action action, float timer, string functionName, bool useUnscaledDeltaTime, bool stopAllWithSameName)
    {
        InitIfNeeded();
        functionName ??= "";
        // Runs before the new timer is listed, so that one is spared. Unnamed timers share the
        // name "", so passing true with no name cancels all of them.
        if (stopAllWithSameName) StopAllTimersWithName(functionName);
        var go = new GameObject("FunctionTimer Object " + functionName);
        var hook = go.AddComponent<FrameHook>();
        var t = new FunctionTimer(go, action, timer, functionName, useUnscaledDeltaTime);
        hook.OnUpdate = t.Update;
        timerList.Add(t);
        return t;
    }

    public static void StopAllTimersWithName(string functionName)
    {
        InitIfNeeded();
        for (var i = 0; i < timerList.Count; i++)
        {
            if (timerList[i].functionName != functionName) continue;
            timerList[i].DestroySelf();
            // DestroySelf removed entry i and the rest moved down; without the step back, the
            // second of two adjacent matches would be skipped.
            i--;
        }
    }

    public static void StopFirstTimerWithName(string functionName)
    {
        InitIfNeeded();
        for (var i = 0; i < timerList.Count; i++)
        {
            if (timerList[i].functionName != functionName) continue;
            timerList[i].DestroySelf();
            return;
        }
    }

    private static void InitIfNeeded()
    {
        // A dead marker object or another Runtime means the listed timers are stale, so a fresh
        // list replaces them and their actions are not run.
        if (initGameObject.IsAlive() && ReferenceEquals(initRuntime, Runtime.Current)) return;
        initRuntime = Runtime.Current;
        initGameObject = new GameObject("FunctionTimer_Global");
        timerList = new List<FunctionTimer>();
    }

    private void Update()
    {
        // A cancelled timer must not run its action even if its hook is updated again.
        if (isDestroyed) return;
        timer -= useUnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // At 0.02 s a frame, a 0.05 s timer fires on its third update. A delay of 0 or less fires
        // on the first update, not inside Create.
        if (timer > 0f) return;
        action();
        DestroySelf();
    }

    private void DestroySelf()
    {
        // Can run twice for one timer, when its action stops its own name: the second Remove finds
        // nothing, and the object is destroyed only if still alive.
        isDestroyed = true;
        timerList.Remove(this);
        if (gameObject.IsAlive()) EngineObject.Destroy(gameObject);
    }

    /// <summary>Calls its action once per frame.</summary>
    public sealed class FrameHook : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
