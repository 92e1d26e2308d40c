using System.Buffers;

namespace Marchers.Engine.UI;

/// <summary>Finds and calls pointer handlers on objects.</summary>
public static class UiEvents
{
    /// <summary>The first object from <paramref name="go"/> up through its parents with an active handler of type T.</summary>
    public static GameObject? GetHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every active handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go == null || go.IsDestroyed) return false;
        // A handler may add or remove components: walk a copy, in a pooled array (a drag sends an event every frame).
        var comps = go.Components;
        var n = comps.Count;
        var copy = ArrayPool<Component>.Shared.Rent(n);
        for (var i = 0; i < n; i++) copy[i] = comps[i];
        var any = false;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = copy[i];
                if (c is not T h || !c.IsActiveAndEnabled) continue;
                any = true;
                try { call(h); }
                catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} pointer handler on {go.Name}"); }
            }
        }
        finally
        {
            Array.Clear(copy, 0, n);
            ArrayPool<Component>.Shared.Return(copy);
        }
        return any;
    }

    /// <summary>Sends to the first handler up the hierarchy; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class
    {
        var target = GetHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }
}
