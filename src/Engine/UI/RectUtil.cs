using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>Conversions between screen pixels (origin bottom left) and interface rectangles.</summary>
public static class RectUtil
{
    /// <summary>The root canvas above an object.</summary>
    public static Canvas? RootCanvas(Component c)
    {
        Canvas? found = null;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } cv) found = cv;
        return found;
    }

    /// <summary>A screen point in the rectangle's local space (relative to its pivot); false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocal(RectTransform rt, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas(rt);
        if (canvas == null || !canvas.ScreenRay(screen, out var o, out var d)) return false;
        return rt.WorldRayToLocal(o, d, out local);
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool ContainsScreenPoint(RectTransform rt, Vector2 screen)
        => ScreenPointToLocal(rt, screen, out var local) && rt.Rect.Contains(local);

    /// <summary>Screen pixels (origin bottom left) of a point in the rectangle's local space.</summary>
    public static Vector2 LocalToScreen(RectTransform rt, Vector2 local)
    {
        var canvas = RootCanvas(rt);
        var w = rt.Transform.TransformPoint(new Vector3(local, 0f));
        var s = canvas?.WorldToScreen(w) ?? w;
        return new Vector2(s.X, s.Y);
    }
}
