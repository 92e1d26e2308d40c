/*
 * Builds scenes from registered builder delegates and destroys their objects on unload. LoadScene
 * runs DoLoad immediately, while the async methods only queue a SceneOperation, which
 * ActivatePending completes in phase 2 of a later frame through the same DoLoad and Unload. During
 * a build, _building redirects SceneForNewObjects to the new scene, and a wake batch holds back
 * Awake until the builder is done. The persistent scene is kept apart from _loaded, so single
 * loads pass it by.
 */
namespace Marchers.Engine;

/// <summary>
/// Scenes registered as builders by build index and name, loaded singly or additively, at once
/// or asynchronously, and unloaded with their objects. Persistent objects live in a scene of
/// their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _rt;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _byIndex = new();
    private readonly Dictionary<string, int> _indexByName = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private Scene? _building;
    private Scene _active;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        // An empty unregistered scene, so that there is an active scene before the first load.
        _active = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(_active);
    }

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene => _active;
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>
    /// The scene being built comes first, so an additive scene receives its own objects although
    /// another scene is active.
    /// </summary>
    internal Scene SceneForNewObjects => _building ?? _active;

    /// <summary>Registers a scene builder. The builder creates the scene's objects.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        // Registering an index or a name again replaces its earlier entry.
        _byIndex[buildIndex] = (name, build);
        _indexByName[name] = buildIndex;
    }

    public bool IsRegistered(string name) => _indexByName.ContainsKey(name);
    public int SceneCount => _loaded.Count;

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);
    public Scene? GetSceneByBuildIndex(int index) => _loaded.FirstOrDefault(s => s.BuildIndex == index);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene.Name} is not loaded");
        _active = scene;
    }

    public Scene LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => DoLoad(Resolve(buildIndex), mode);
    public Scene LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single) => DoLoad(Resolve(name), mode);

    /// <summary>
    /// Resolves now, so an unknown index or name throws at the call and not in a later frame.
    /// </summary>
    public SceneOperation LoadSceneAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Queue(false, Resolve(buildIndex).Name, mode);
    public SceneOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(false, Resolve(name).Name, mode);

    /// <summary>Unloads a loaded scene and destroys the objects in it, at the start of the next frame.</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) == null) throw new InvalidOperationException($"scene {name} is not loaded");
        return Queue(true, name, SceneLoadMode.Additive);
    }

    public SceneOperation UnloadSceneAsync(int buildIndex) => UnloadSceneAsync(Resolve(buildIndex).Name);

    private SceneOperation Queue(bool unload, string name, SceneLoadMode mode)
    {
        // The frame number defers the work: a request made in frame 10, even in its input phase,
        // is completed in frame 11 at the earliest.
        var op = new SceneOperation(unload, name, mode, _rt.Clock.FrameCount);
        _pending.Add(op);
        return op;
    }

    private (int Index, string Name, Action<Scene> Build) Resolve(int index)
    {
        if (!_byIndex.TryGetValue(index, out var e)) throw new InvalidOperationException($"no scene with build index {index}");
        return (index, e.Name, e.Build);
    }

    private (int Index, string Name, Action<Scene> Build) Resolve(string name)
    {
        if (!_indexByName.TryGetValue(name, out var index)) throw new InvalidOperationException($"no scene named {name}");
        return Resolve(index);
    }

    /// <summary>Phase 2: finish the operations requested in earlier frames, in request order.</summary>
    internal void ActivatePending()
    {
        if (_pending.Count == 0) return;
        var frame = _rt.Clock.FrameCount;
        // Has no increment because RemoveAt moves the next operation into slot i. Operations
        // queued by a builder during the loop carry the current frame number and are stepped over.
        for (var i = 0; i < _pending.Count;)
        {
            var op = _pending[i];
            if (op.FrameRequested >= frame) { i++; continue; }
            // Leaving the loop keeps the request order, so an unload queued behind a held load
            // waits as well.
            if (!op.IsUnload && !op.AllowActivation)
            {
                // Later loads wait behind one that is not allowed to activate yet.
                return;
            }
            _pending.RemoveAt(i);
            if (op.IsUnload)
            {
                // The scene may be gone by now, for instance through a single load ahead of it in
                // the queue; the operation then simply finishes.
                var scene = GetSceneByName(op.SceneName);
                if (scene != null) Unload(scene);
            }
            else
            {
                op.Scene = DoLoad(Resolve(op.SceneName), op.Mode);
            }
            op.Finish();
        }
    }

    private Scene DoLoad((int Index, string Name, Action<Scene> Build) entry, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // The old scenes' OnDisable and OnDestroy complete before the builder runs. The copy
            // is needed because Unload changes _loaded.
            foreach (var s in _loaded.ToArray()) Unload(s);
        }
        var scene = new Scene(entry.Name, entry.Index) { IsLoaded = true };
        _loaded.Add(scene);
        // An additive load becomes active only when the active scene is an unregistered one
        // without roots, as at startup; otherwise the active scene stays.
        if (mode == SceneLoadMode.Single || _active.BuildIndex < 0 && _active.Roots.Count == 0) _active = scene;
        // Kept so that a builder which loads another scene gets its own scene back as the target
        // afterwards.
        var previous = _building;
        _building = scene;
        using (_rt.BeginWakeBatch())
        {
            try
            {
                entry.Build(scene);
            }
            catch (Exception ex)
            {
                // A failed build is logged, and the scene stays loaded with the objects created up
                // to that point.
                Log.Exception(ex, $"building scene {entry.Name}");
            }
            finally
            {
                // Restored before the wake batch closes, so Awake calls made by that flush already
                // see the earlier target in SceneForNewObjects.
                _building = previous;
            }
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        // Iterates over a copy because destroying a root removes it from Roots.
        foreach (var go in scene.Roots.ToArray()) _rt.DestroyNow(go);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            // The most recently added scene still loaded takes over; with none left, a new empty
            // scene does, so _active does not stay on an unloaded one.
            _active = _loaded.LastOrDefault() ?? new Scene("Untitled", -1) { IsLoaded = true };
            if (!_loaded.Contains(_active)) _loaded.Add(_active);
        }
    }

    internal void MarkPersistent(GameObject go)
    {
        // Marking a child moves its whole tree, since only roots are listed in a scene.
        var root = go.Transform.Root.GameObject;
        if (root.SceneInternal == Persistent) return;
        root.SceneInternal?.RemoveRoot(root);
        Persistent.AddRoot(root);
        // AddRoot sets the scene of the root alone, so the descendants are updated here.
        SetSceneRecursive(root.Transform, Persistent);
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.GameObject.SceneInternal = scene;
        foreach (var c in t.ChildrenInternal) SetSceneRecursive(c, scene);
    }

    /// <summary>Every object of every loaded scene (and the persistent one), depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        // Roots and children are copied as the walk reaches them, but the scene list is not, so
        // callers must not load or unload scenes while enumerating.
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root.Transform, includeInactive))
                    yield return go;
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        yield return Persistent;
    }

    private static IEnumerable<GameObject> Walk(Transform t, bool includeInactive)
    {
        // Catches objects destroyed by the caller after the copy was taken.
        if (t.GameObject.IsDestroyed) yield break;
        // Skipping the whole subtree is right here, because nothing below an inactive object is
        // active in the hierarchy.
        if (!includeInactive && !t.GameObject.ActiveInHierarchy) yield break;
        yield return t.GameObject;
        foreach (var c in t.ChildrenInternal.ToArray())
            foreach (var g in Walk(c, includeInactive))
                yield return g;
    }
}
