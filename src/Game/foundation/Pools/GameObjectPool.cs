/*
 * Awake fills each cache with inactive instances of its template, and Spawn hands them out
 * round-robin through NextObject. Unspawn deactivates an object the pool has handed out and
 * destroys any other. The static calls work on the last pool that woke, and a template without a
 * filled cache is simply instantiated.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;

namespace MyUtilites;

/// <summary>Per-template caches of instances created in advance and handed out in turn.</summary>
public sealed class GameObjectPool : Component
{
    private static readonly SingletonSlot<GameObjectPool> Slot = new();

    public ObjectCache[] caches = [];
    /// <summary>
    /// An object enters on its first Spawn and stays; Unspawn checks for the key, not for the flag.
    /// </summary>
    private Dictionary<GameObject, bool> activeCachedObjects = new();

    /// <summary>The last pool that woke.</summary>
    public static GameObjectPool? Pool => Slot.Instance;

    protected override void Awake()
    {
        Slot.Set(this);
        var total = 0;
        foreach (var cache in caches)
        {
            if (cache.template == null) continue;
            cache.objects = new GameObject[cache.cacheSize];
            for (var i = 0; i < cache.cacheSize; i++)
            {
                var go = cache.template.Instantiate();
                go.SetActive(false);
                go.Name += i;
                cache.objects[i] = go;
            }
            total += cache.cacheSize;
        }
        activeCachedObjects = new Dictionary<GameObject, bool>(total);
    }

    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var pool = Pool;
        // Templates match by reference, and if two caches share one, the later cache serves it.
        var cache = pool?.caches.LastOrDefault(c => ReferenceEquals(c.template, template));
        if (pool == null || cache == null || cache.objects.Length == 0) return template.Instantiate(position, rotation);
        var go = pool.NextObject(cache);
        // Placed before activation, so code that runs on enabling sees the new position.
        go.Transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        pool.activeCachedObjects[go] = true;
        return go;
    }

    public static void Unspawn(GameObject obj)
    {
        var pool = Pool;
        if (pool != null && pool.activeCachedObjects.ContainsKey(obj))
        {
            obj.SetActive(false);
            pool.activeCachedObjects[obj] = false;
            return;
        }
        Destroy(obj);
    }

    private GameObject NextObject(ObjectCache cache)
    {
        GameObject? taken = null;
        GameObject last = cache.objects[cache.cacheIndex];
        // Starts at the cursor and takes the first inactive object: with size 3, cursor 1 and only
        // object 2 free, it returns 2 and the cursor moves to 0.
        for (var looks = 0; looks < cache.cacheSize; looks++)
        {
            last = cache.objects[cache.cacheIndex];
            if (!last.ActiveSelf)
            {
                taken = last;
                break;
            }
            cache.cacheIndex = (cache.cacheIndex + 1) % cache.cacheSize;
        }
        // After a full circle with none free, the object just before the starting cursor is
        // reused; Unspawn switches it off so that Spawn's activation takes effect again.
        if (taken == null)
        {
            taken = last;
            Log.Warning("Spawn of " + cache.template!.Name + " exceeds cache size of " + cache.cacheSize + "! Reusing already active object.");
            Unspawn(taken);
        }
        cache.cacheIndex = (cache.cacheIndex + 1) % cache.cacheSize;
        return taken;
    }
}
