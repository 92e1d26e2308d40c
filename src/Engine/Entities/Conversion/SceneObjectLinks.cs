namespace Marchers.Engine.Entities;

/// <summary>Ids for scene objects that entities link to; the objects are held weakly.</summary>
public static class SceneObjectLinks
{
    private static readonly object Gate = new();
    private static readonly List<WeakReference<GameObject>> Objects = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, object> Ids = new();

    public static int Register(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        lock (Gate)
        {
            if (Ids.TryGetValue(gameObject, out var boxed)) return (int)boxed;
            Objects.Add(new WeakReference<GameObject>(gameObject));
            int id = Objects.Count;
            Ids.Add(gameObject, id);
            return id;
        }
    }

    /// <summary>The object, or null when it was never linked, was collected or is destroyed.</summary>
    public static GameObject? Get(int id)
    {
        lock (Gate)
        {
            if (id <= 0 || id > Objects.Count || !Objects[id - 1].TryGetTarget(out var go)) return null;
            return go.IsDestroyed ? null : go;
        }
    }
}
