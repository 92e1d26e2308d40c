namespace Marchers.Engine.Entities;

/// <summary>
/// A system of the entity world. <see cref="OnUpdate"/> gets the jobs it must wait for (the incoming
/// handle combined with the tracked jobs touching the types of its queries and lookups) and returns
/// the handle of the work it scheduled, which is then recorded against those types. Code on the main
/// thread that reads components through queries or the entity manager waits for the right jobs itself.
/// </summary>
public abstract class SystemBase
{
    private readonly List<ComponentType> _access = new();
    private bool _inUpdate;

    public EntityWorld World { get; private set; } = null!;
    public EntityManager EntityManager => World.EntityManager;

    /// <summary>A disabled system's update does nothing (a system may switch itself off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The step of the group running the system: the fixed step or the frame's scaled time.</summary>
    public float DeltaTime => World.DeltaTime;

    /// <summary>The component types this system's queries and lookups touch.</summary>
    public IReadOnlyList<ComponentType> Access => _access;

    internal bool IsCreated { get; private set; }

    internal void Create(EntityWorld world)
    {
        World = world;
        IsCreated = true;
        OnCreate();
    }

    internal void Destroy()
    {
        if (!IsCreated) return;
        IsCreated = false;
        OnDestroy();
    }

    /// <summary>Runs the system once (nothing when disabled) and returns the handle of its jobs.</summary>
    public JobHandle Update(JobHandle dependsOn = default)
    {
        if (!Enabled || !IsCreated) return default;
        var tracker = EntityManager.Tracker;
        var deps = JobHandle.CombineDependencies(dependsOn, tracker.GetDependency(_access));
        JobHandle output;
        _inUpdate = true;
        try
        {
            output = OnUpdate(deps);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnUpdate");
            output = deps;
        }
        finally
        {
            _inUpdate = false;
        }
        tracker.Register(_access, output);
        return output;
    }

    protected virtual void OnCreate()
    {
    }

    protected abstract JobHandle OnUpdate(JobHandle inputDeps);

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A query whose types become part of this system's dependencies.</summary>
    protected EntityQuery GetEntityQuery(params ComponentType[] all) => GetEntityQuery(new EntityQueryDesc { All = all });

    protected EntityQuery GetEntityQuery(EntityQueryDesc desc)
    {
        var query = EntityManager.CreateEntityQuery(desc);
        foreach (var c in query.Access) Declare(c);
        return query;
    }

    /// <summary>Random access for this system's jobs; the type becomes part of its dependencies.</summary>
    protected ComponentLookup<T> GetComponentLookup<T>(bool readOnly = false) where T : unmanaged
    {
        Declare(readOnly ? ComponentType.ReadOnly<T>() : ComponentType.ReadWrite<T>());
        return new ComponentLookup<T>(EntityManager, readOnly);
    }

    /// <summary>Waits for the jobs that conflict with this system's types (for main-thread passes).</summary>
    protected void CompleteDependency() => EntityManager.Tracker.Complete(_access);

    private void Declare(ComponentType c)
    {
        // A loop, not FindIndex with a lambda: systems declare their lookups every update.
        var at = -1;
        for (var i = 0; i < _access.Count && at < 0; i++)
            if (_access[i].TypeIndex == c.TypeIndex) at = i;
        if (at >= 0)
        {
            if (_access[at].Access == AccessMode.ReadWrite || c.Access == AccessMode.ReadOnly) return;
            _access[at] = c;
        }
        else _access.Add(c);
        // Declared in the middle of an update: this update's dependency did not include it yet.
        if (_inUpdate) EntityManager.Tracker.Complete([c]);
    }

    public override string ToString() => GetType().Name;
}
