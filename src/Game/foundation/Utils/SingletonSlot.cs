using Marchers.Engine;

namespace Marchers.Game.Foundation;

/// <summary>
/// The one place a long-lived component keeps its static instance. The first live instance of a
/// runtime claims the slot when it wakes; a later duplicate destroys its own object and does not
/// set itself up. The instance counts only while its object is alive and belongs to the runtime
/// that runs now, so instances die with their runtime (tests start each world clean).
/// </summary>
/// <example>
/// <code>
/// private static readonly SingletonSlot&lt;SoundSystem&gt; Slot = new();
/// public static SoundSystem? Instance => Slot.Instance;
/// protected override void Awake() { if (!Slot.Claim(this)) return; ... }
/// protected override void OnDestroy() => Slot.Release(this);
/// </code>
/// </example>
public sealed class SingletonSlot<T> where T : Component
{
    private T? _instance;
    private Runtime? _runtime;

    /// <summary>The live instance, or null when there is none.</summary>
    public T? Instance => Singleton.IsLive(_instance, _runtime) ? _instance : null;

    /// <summary>True while a live instance exists.</summary>
    public bool Exists => Singleton.IsLive(_instance, _runtime);

    /// <summary>True when <paramref name="candidate"/> is the one that claimed the slot.</summary>
    public bool Holds(T candidate) => ReferenceEquals(_instance, candidate);

    /// <summary>
    /// Takes the slot for <paramref name="candidate"/>. Returns false when another live instance
    /// holds it; the candidate's object is then destroyed at once, or at the end of the frame with
    /// <paramref name="destroyDuplicateAtOnce"/> false. With <paramref name="surviveSceneLoads"/>
    /// the object of the claiming instance is kept when a scene is replaced.
    /// </summary>
    public bool Claim(T candidate, bool surviveSceneLoads = true, bool destroyDuplicateAtOnce = true)
    {
        if (Exists && !ReferenceEquals(_instance, candidate))
        {
            if (destroyDuplicateAtOnce) EngineObject.DestroyImmediate(candidate.GameObject);
            else EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        _instance = candidate;
        _runtime = Singleton.CurrentRuntime;
        if (surviveSceneLoads) GameObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }

    /// <summary>Takes the slot without the duplicate rule (the newest instance wins).</summary>
    public void Set(T candidate)
    {
        _instance = candidate;
        _runtime = Singleton.CurrentRuntime;
    }

    /// <summary>Frees the slot when <paramref name="candidate"/> holds it.</summary>
    public void Release(T candidate)
    {
        if (!ReferenceEquals(_instance, candidate)) return;
        _instance = null;
        _runtime = null;
    }
}
