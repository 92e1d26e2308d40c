/*
 * Gives each registered function its own game object, whose frame hook calls the private Update
 * method. The Create overloads end in the four-argument one, which also records the updater in a
 * static list, and the stop methods look names up there. An updater ends when its function returns
 * true or a stop method reaches it, and both ways go through DestroySelf. The list belongs to one
 * runtime, so every static entry point first calls InitIfNeeded.
 */
using Marchers.Engine;

namespace Skyvault.Utils;

/// <summary>Runs a function every frame until it answers true, unless paused or cancelled by name.</summary>
public sealed class FunctionUpdater
{
    private static List<FunctionUpdater> updaterList = new();
    private static GameObject? initGameObject;
    private static Runtime? initRuntime;

    private readonly GameObject gameObject;
    private readonly Func<bool> updateFunc;
    private readonly string functionName;
    private bool active;
    private bool isDestroyed;

    private FunctionUpdater(GameObject gameObject, Func<bool> updateFunc, string functionName, bool active)
    {
        this.gameObject = gameObject;
        this.updateFunc = updateFunc;
        this.functionName = functionName;
        this.active = active;
    }

    public string Name => functionName;
    public bool IsActive => active;

    /// <summary>
    /// An Action has no result to end on, so the wrapper returns false each frame and the updater
    /// runs until it is destroyed from outside.
    /// </summary>
    public static FunctionUpdater Create(Action updateFunc) => Create(() =>
    {
        updateFunc();
        return false;
    }, "", true, false);

    public static FunctionUpdater Create(Func<bool> updateFunc) => Create(updateFunc, "", true, false);

    public static FunctionUpdater Create(Func<bool> updateFunc, string functionName) => Create(updateFunc, functionName, true, false);

    public static FunctionUpdater Create(Func<bool> updateFunc, string functionName, bool active) => Create(updateFunc, functionName, active, false);

    public static FunctionUpdater Create(Func<bool> updateFunc, string functionName, bool active, bool stopAllWithSameName)
    {
        InitIfNeeded();
        functionName ??= "";
        if (stopAllWithSameName) StopAllUpdatersWithName(functionName);
        var go = new GameObject("FunctionUpdater Object " + functionName);
        var hook = go.AddComponent<FunctionTimer.FrameHook>();
        var u = new FunctionUpdater(go, updateFunc, functionName, active);
        hook.OnUpdate = u.Update;
        updaterList.Add(u);
        return u;
    }

    public static void StopUpdaterWithName(string functionName)
    {
        InitIfNeeded();
        var u = updaterList.FirstOrDefault(x => x.functionName == functionName);
        u?.DestroySelf();
    }

    public static void StopAllUpdatersWithName(string functionName)
    {
        InitIfNeeded();
        // DestroySelf removes entries from updaterList, so the matches are copied to an array
        // first; changing the list while enumerating it would throw.
        foreach (var u in updaterList.Where(x => x.functionName == functionName).ToArray()) u.DestroySelf();
    }

    public static void DestroyUpdater(FunctionUpdater? updater)
    {
        InitIfNeeded();
        updater?.DestroySelf();
    }

    public void Pause() => active = false;

    public void Resume() => active = true;

    private static void InitIfNeeded()
    {
        // The global object serves as a marker: once it is dead or another runtime is current, the
        // list is replaced and the old entries can no longer be found by name.
        if (initGameObject.IsAlive() && ReferenceEquals(initRuntime, Runtime.Current)) return;
        initRuntime = Runtime.Current;
        initGameObject = new GameObject("FunctionUpdater_Global");
        updaterList = new List<FunctionUpdater>();
    }

    private void Update()
    {
        if (isDestroyed || !active) return;
        if (updateFunc()) DestroySelf();
    }

    private void DestroySelf()
    {
        // Set before the object is destroyed, so a hook call that still arrives returns at once in
        // Update.
        isDestroyed = true;
        updaterList.Remove(this);
        if (gameObject.IsAlive()) EngineObject.Destroy(gameObject);
    }
}
