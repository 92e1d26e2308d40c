using System.Reflection;

namespace Marchers.Engine.Entities;

/// <summary>
/// A world of entities with its systems. Every world has the physics-step group (entity physics first,
/// the end-of-fixed-step command buffer last) and the frame group (the end-of-simulation command buffer
/// last). <see cref="Update"/> catches up the scaled time with fixed steps of <see cref="FixedDeltaTime"/>
/// and then runs the frame group; a host that owns its own fixed step calls <see cref="StepFixed"/> and
/// <see cref="UpdateFrame"/> instead. Main thread only.
/// </summary>
public sealed class EntityWorld : IDisposable
{
    private readonly List<SystemBase> _systems = new();
    private readonly Dictionary<Type, SystemBase> _byType = new();
    private double _accumulator;
    private bool _disposed;

    public EntityWorld(string name = "World")
    {
        Name = name;
        EntityManager = new EntityManager(this);
        Physics = new EntityPhysicsWorld();
        FixedStepGroup = Register(new FixedStepSystemGroup(), null);
        FrameGroup = Register(new FrameSystemGroup(), null);
        GetOrCreateSystem<PhysicsStepSystem>();
        GetOrCreateSystem<EndFixedStepCommandBufferSystem>();
        GetOrCreateSystem<EndSimulationCommandBufferSystem>();
    }

    /// <summary>The world of the running game (both battles share it); null until created.</summary>
    public static EntityWorld? Default { get; private set; }

    public string Name { get; }
    public EntityManager EntityManager { get; }
    public FixedStepSystemGroup FixedStepGroup { get; }
    public FrameSystemGroup FrameGroup { get; }

    /// <summary>The results of the latest entity physics step (its trigger and collision events).</summary>
    public EntityPhysicsWorld Physics { get; }

    /// <summary>The fixed step <see cref="Update"/> catches up with.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>At most this many fixed steps per <see cref="Update"/>; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerUpdate { get; set; } = 8;

    /// <summary>The step of the group now running (fixed step or frame time).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Scaled time simulated by the frame group so far.</summary>
    public double ElapsedTime { get; private set; }

    /// <summary>Every system of the world (groups included), in creation order.</summary>
    public IReadOnlyList<SystemBase> Systems => _systems;

    /// <summary>
    /// Makes the default world and creates in it every concrete system of the given assemblies (all
    /// loaded ones when null) that is not marked <see cref="DisableAutoCreationAttribute"/>. A previous
    /// default world is disposed.
    /// </summary>
    public static EntityWorld CreateDefaultWorld(IEnumerable<Assembly>? assemblies = null)
    {
        Default?.Dispose();
        var world = new EntityWorld("Default World");
        Default = world;
        foreach (var type in FindSystemTypes(assemblies ?? AppDomain.CurrentDomain.GetAssemblies()))
        {
            try { world.GetOrCreateSystem(type); }
            catch (Exception ex) { Log.Exception(ex, $"Creating system {type.Name}"); }
        }
        return world;
    }

    private static IEnumerable<Type> FindSystemTypes(IEnumerable<Assembly> assemblies)
    {
        var engine = typeof(SystemBase).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var asm in assemblies.Distinct())
        {
            // A system type can only live in this assembly or one that references it: the runtime's
            // own libraries (thousands of types) are not walked, which takes a tenth of a second.
            if (asm != engine && !References(asm, engineName)) continue;
            // Only the classes whose metadata says they may be systems are loaded (see SystemTypeScan).
            Type[] types;
            try { types = SystemTypeScan.Candidates(asm)?.ToArray() ?? asm.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                if (!t.IsClass || t.IsAbstract || t.ContainsGenericParameters || !typeof(SystemBase).IsAssignableFrom(t)) continue;
                if (t.IsDefined(typeof(DisableAutoCreationAttribute), false)) continue;
                if (t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) == null) continue;
                yield return t;
            }
        }
    }

    private static bool References(Assembly assembly, string? name)
    {
        try
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
                if (string.Equals(reference.Name, name, StringComparison.Ordinal)) return true;
            return false;
        }
        catch (Exception)
        {
            // Unreadable references: walk it as before rather than miss a system.
            return true;
        }
    }

    public T? GetExistingSystem<T>() where T : SystemBase => _byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public SystemBase? GetExistingSystem(Type type) => _byType.GetValueOrDefault(type);

    public T GetOrCreateSystem<T>() where T : SystemBase => (T)GetOrCreateSystem(typeof(T));

    public SystemBase GetOrCreateSystem(Type type) => GetExistingSystem(type) ?? CreateSystem(type);

    /// <summary>Creates a system of the type (its parameterless constructor) and adds it to its group.</summary>
    public T CreateSystem<T>() where T : SystemBase => (T)CreateSystem(typeof(T));

    public SystemBase CreateSystem(Type type)
    {
        if (!typeof(SystemBase).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete system type.");
        var system = (SystemBase)Activator.CreateInstance(type, nonPublic: true)!;
        return AddSystem(system);
    }

    /// <summary>Adds a system made by the caller; it is created and put in its group.</summary>
    public T AddSystem<T>(T system) where T : SystemBase
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var groupType = system.GetType().GetCustomAttribute<UpdateInGroupAttribute>()?.GroupType ?? typeof(FrameSystemGroup);
        if (!typeof(ComponentSystemGroup).IsAssignableFrom(groupType))
            throw new ArgumentException($"{system.GetType().Name}: {groupType.Name} is not a system group.");
        if (groupType == system.GetType()) throw new ArgumentException($"{groupType.Name} cannot update in itself.");
        var group = (ComponentSystemGroup)GetOrCreateSystem(groupType);
        return Register(system, group);
    }

    private T Register<T>(T system, ComponentSystemGroup? group) where T : SystemBase
    {
        _systems.Add(system);
        _byType.TryAdd(system.GetType(), system);
        system.Create(this);
        group?.AddSystemToUpdateList(system);
        return system;
    }

    /// <summary>Destroys a system: its destroy callback runs and it leaves its group.</summary>
    public void DestroySystem(SystemBase system)
    {
        if (!_systems.Remove(system)) return;
        if (_byType.TryGetValue(system.GetType(), out var s) && s == system) _byType.Remove(system.GetType());
        foreach (var g in _systems.OfType<ComponentSystemGroup>()) g.RemoveSystemFromUpdateList(system);
        EntityManager.CompleteAllJobs();
        try { system.Destroy(); }
        catch (Exception ex) { Log.Exception(ex, $"{system.GetType().Name}.OnDestroy"); }
    }

    /// <summary>Runs 0..n fixed steps catching up <paramref name="deltaTime"/>, then the frame group once.</summary>
    public void Update(float deltaTime)
    {
        _accumulator += Math.Max(0f, deltaTime);
        int steps = 0;
        while (_accumulator >= FixedDeltaTime && FixedDeltaTime > 0f)
        {
            if (steps == MaxFixedStepsPerUpdate)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= FixedDeltaTime;
            StepFixed(FixedDeltaTime);
            steps++;
        }
        UpdateFrame(deltaTime);
    }

    /// <summary>One run of the physics-step group (entity physics, contact systems, its command buffer).</summary>
    public void StepFixed(float fixedDeltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        DeltaTime = fixedDeltaTime;
        FixedStepGroup.Update();
    }

    /// <summary>One run of the frame group (its command buffer last); every job is complete afterwards.</summary>
    public void UpdateFrame(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        DeltaTime = deltaTime;
        ElapsedTime += deltaTime;
        FrameGroup.Update();
        EntityManager.CompleteAllJobs();
    }

    /// <summary>Completes the jobs and destroys every system, last created first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try { EntityManager.CompleteAllJobs(); }
        catch (Exception ex) { Log.Exception(ex, $"{Name} disposing"); }
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            try { _systems[i].Destroy(); }
            catch (Exception ex) { Log.Exception(ex, $"{_systems[i].GetType().Name}.OnDestroy"); }
        }
        _systems.Clear();
        _byType.Clear();
        _disposed = true;
        if (Default == this) Default = null;
    }
}
