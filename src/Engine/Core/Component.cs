using System.Collections;
using System.Reflection;
using Marchers.Engine.Physics;

namespace Marchers.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Lifecycle: Awake once when the object is
/// first active (ordered by <see cref="WakeOrderAttribute"/> among those waking together), then
/// OnEnable; Start before the first Update while enabled; Update, LateUpdate, FixedUpdate;
/// OnDisable; OnDestroy. The enabled flag is separate from the object's active flag.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal int FixedSlot = -1;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The component's own switch; Update and friends run only while enabled and active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || IsDestroyed) return;
            var rt = Runtime.Current;
            if (value) rt.TryEnable(this);
            else rt.TryDisable(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Awoken && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken DestroyToken => GameObject.DestroyToken;

    internal void Attach(GameObject go) => _gameObject = go;

    internal ComponentTypeInfo TypeInfo => ComponentTypeInfo.Of(this);

    // Lifecycle callbacks -------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contact callbacks (raised by the physics layer) ------------------------------------
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // Component lookup shortcuts ------------------------------------------------------------
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // Routines --------------------------------------------------------------------------------
    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls a public or private parameterless method by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Log.Warning($"Invoke: {GetType().Name} has no method {methodName}");
            return;
        }
        StartRoutine(InvokeAfter(method, delaySeconds));
    }

    private IEnumerator InvokeAfter(MethodInfo method, float delay)
    {
        yield return Wait.Seconds(delay);
        method.Invoke(this, null);
    }

    /// <summary>Calls a public method by name on every component of the object that has it (animation events).</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
}

/// <summary>Per-type facts cached once: which callbacks a type overrides and its order.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly Dictionary<Type, ComponentTypeInfo> Cache = new();
    private static readonly object CacheLock = new();

    public int Order { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }

    public static ComponentTypeInfo Of(Component component)
    {
        var type = component.GetType();
        lock (CacheLock)
        {
            if (Cache.TryGetValue(type, out var info)) return info;
            info = new ComponentTypeInfo
            {
                Order = type.GetCustomAttribute<WakeOrderAttribute>(true)?.Order ?? 0,
                HasUpdate = Overridden(component.Update),
                HasLateUpdate = Overridden(component.LateUpdate),
                HasFixedUpdate = Overridden(component.FixedUpdate),
            };
            Cache[type] = info;
            return info;
        }
    }

    /// <summary>
    /// Whether the callback the engine would call is the type's own rather than the empty one of
    /// <see cref="Component"/>: the delegate is bound to the override the call reaches, so no search
    /// of the type's methods by name is needed (that cost about 10 ms over the start's types).
    /// </summary>
    private static bool Overridden(Action callback) => callback.Method.DeclaringType != typeof(Component);
}
