namespace Marchers.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid reference
/// but reports <see cref="IsDestroyed"/>; use <see cref="EngineObjectExtensions.IsAlive"/>
/// for a null-safe test.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object was removed at the end of the frame (or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy was requested until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.ScheduleDestroy(obj, 0f);
    }

    /// <summary>Destroys the object after a delay in scaled seconds (end of that frame).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys the object now: its disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.DestroyNow(obj);
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
