/*
 * Ties a named scene object to its transform, its components and the runtime. The constructor
 * places the object either under a parent, taking over that parent's scene and active state, or as
 * a root of the scene for new objects. Components are attached and listed here, then handed to the
 * current runtime, which is also told when the active flag changes. Lookups walk the component
 * list and the transform tree and skip destroyed components, while the static finders search the
 * objects of the loaded scenes. A current runtime must therefore exist before an object is
 * created.
 */
using System.Reflection;

namespace Marchers.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of adding, which decides which match GetComponent returns first.
    /// </summary>
    private readonly List<Component> _components = new(4);
    /// <summary>
    /// Created on the first read of DestroyToken, so objects whose token is never asked for carry
    /// no source.
    /// </summary>
    private CancellationTokenSource? _destroyCts;
    private bool _activeSelf = true;

    /// <summary>
    /// The object's own flag combined with its ancestors' state, stored so that reading it needs no
    /// walk up the tree. Readers should use ActiveInHierarchy, which also turns false once the
    /// object is destroyed.
    /// </summary>
    internal bool ActiveInHierarchyCached;
    internal Scene? SceneInternal;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        var rt = Runtime.Current;
        if (parent != null)
        {
            // A child belongs to its parent's scene but is not added to the root list. Under an
            // inactive parent it starts inactive in the hierarchy although its own flag is true.
            SceneInternal = parent.GameObject.SceneInternal;
            Transform.SetParentInternal(parent);
            ActiveInHierarchyCached = parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            SceneInternal = rt.Scenes.SceneForNewObjects;
            SceneInternal.AddRoot(this);
            ActiveInHierarchyCached = true;
        }
    }

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31 used by cameras' culling masks and the physics layer matrix.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            // The cast turns negative numbers into very large ones, so one comparison rejects both
            // -1 and 32. It runs before the assignment, so a bad value leaves the layer unchanged
            // and raises no event.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }
    private int _layer;

    /// <summary>Raised when <see cref="Layer"/> changes (the physics layer listens).</summary>
    public event Action<GameObject>? LayerChanged;

    public Scene Scene => SceneInternal ?? throw new InvalidOperationException("object has no scene");
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    /// <summary>
    /// A live view, not a copy: adding or removing a component during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public ComponentsView Components => new(_components);

    /// <summary>
    /// When first read after destruction the token is already cancelled, so a wait started too late
    /// ends at once instead of hanging on.
    /// </summary>
    public CancellationToken DestroyToken => (_destroyCts ??= IsDestroyed ? CancelledSource() : new CancellationTokenSource()).Token;

    private static CancellationTokenSource CancelledSource()
    {
        var cts = new CancellationTokenSource();
        cts.Cancel();
        return cts;
    }

    internal void CancelDestroyToken()
    {
        // Cancel runs the registered callbacks and gathers their exceptions into one
        // AggregateException. Logging it here lets the caller carry on with the destruction.
        try { _destroyCts?.Cancel(); }
        catch (AggregateException ex) { Log.Exception(ex, "destroy token callback"); }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // Called after the flag is stored, since the runtime receives only the object and has to
        // read the new value from it.
        Runtime.Current.RefreshActive(this);
    }

    // Components ---------------------------------------------------------------------------
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Interfaces and unrelated types fail the first test and abstract components the second.
        // The type also needs a public parameterless constructor, or Activator throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made by the caller (for components with constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        // Attaching comes before the runtime is told, because the component's GameObject and
        // Transform properties throw until it is attached.
        component.Attach(this);
        _components.Add(component);
        // A transform is only listed; it is not announced to the runtime as other components are.
        if (component is Transform) return component;
        Runtime.Current.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Only takes the component off the list; no callback runs and no destroyed flag is set here.
    /// </summary>
    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>
    /// T may be an interface as well as a component class. Disabled components count as matches,
    /// and so do those on inactive objects.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The result is null when the method returns false, despite the non-nullable out type, so
        // callers must check the return value first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, not just of itself.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildrenInternal)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All matches on this object and its descendants, depth first in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Earlier contents of the caller's list are dropped. Reusing one list avoids the new list
        // and array that the other overload makes on each call.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildrenInternal)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First match on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips this object but keeps climbing, since an ancestor of an inactive object can
            // still be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Starts at this object, so the results run from the nearest object to the furthest
        // ancestor.
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject._components)
                if (c is T x && !c.IsDestroyed) list.Add(x);
        }
        return list.ToArray();
    }

    /// <summary>Calls a method by name on every component that has it, with zero or one argument.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Works on a snapshot because a called method may add or remove components. The destroyed
        // check below covers those that an earlier call in this loop has destroyed.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? m = null;
            // The overload is chosen by the argument's runtime type, falling back to a method
            // without parameters. SendMessage("Hit", 5) tries Hit(int) first and then Hit(), which
            // is called without the 5. Non-public methods are found too, except private ones
            // declared in a base class.
            if (argument != null) m = type.GetMethod(methodName, flags, new[] { argument.GetType() });
            m ??= type.GetMethod(methodName, flags, Type.EmptyTypes);
            if (m == null) continue;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is logged. The
                // remaining components still get the message.
                Log.Exception(ex.InnerException ?? ex, $"{type.Name}.{methodName}");
            }
        }
    }

    // Finding ---------------------------------------------------------------------------------
    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        // The comparison is exact and case-sensitive, and each call walks the scene objects until
        // one matches.
        foreach (var go in Runtime.Current.Scenes.AllObjects(includeInactive: false))
            if (go.Name == name) return go;
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Runtime.Current.Scenes.AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            // Unless inactive ones are wanted, a disabled component is passed over and the search
            // moves on to the next object.
            if (c != null && (includeInactive || (c is not Component comp || comp.Enabled))) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Unlike the single search, this does not look at the enabled flag, so disabled components
        // on active objects are returned too.
        foreach (var go in Runtime.Current.Scenes.AllObjects(includeInactive))
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Keeps a root object (or the root of this object) alive when scenes are replaced.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Runtime.Current.Scenes.MarkPersistent(go);

    // Instantiation -------------------------------------------------------------------------
    public static GameObject Instantiate(Template template) => template.Instantiate();
    public static GameObject Instantiate(Template template, Transform? parent) => template.Instantiate(parent);
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);
}
