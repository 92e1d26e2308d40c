using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// Finds controls by name rather than by pixel, for input scripts and tests: the names of objects
/// and of their components stay put when a layout moves a control.
/// </summary>
public static class UiLocator
{
    /// <summary>
    /// The first active, interactable interface element whose object is called <paramref name="name"/>,
    /// or that carries a component whose type is called <paramref name="name"/>, with the centre of its
    /// rectangle in window pixels (origin top left, as the input path takes them); null when there is
    /// none. Canvases are searched in draw order, each from its root down, parents before children.
    /// Interactable: every enclosing canvas group lets it be used and hit, and a selectable on it
    /// (button, toggle...) is interactable.
    /// </summary>
    /// <param name="name">The object's name or one of its components' type names.</param>
    /// <param name="under">When given, only this element and its descendants are searched.</param>
    public static UiTarget? Find(string name, Transform? under = null)
    {
        var module = UiModule.Current;
        if (module == null || string.IsNullOrEmpty(name)) return null;
        module.LayoutAll();
        foreach (var canvas in module.RootCanvasesInDrawOrder())
        {
            if (under != null && !under.IsChildOf(canvas.Transform)) continue;
            if (Search(canvas, under ?? canvas.Transform, name) is { } found) return found;
        }
        return null;
    }

    private static UiTarget? Search(Canvas canvas, Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        if (go.GetComponent<RectTransform>() is { } rt && IsNamed(go, name) && IsInteractable(go))
        {
            var centre = UiModule.ScreenBounds(canvas, rt).Center;
            if (float.IsFinite(centre.X) && float.IsFinite(centre.Y)) return new UiTarget(go, new Vector2(centre.X, Screen.Height - centre.Y));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Search(canvas, children[i], name) is { } found) return found;
        }
        return null;
    }

    private static bool IsNamed(GameObject go, string name)
    {
        if (go.Name == name) return true;
        foreach (var c in go.Components)
            if (c.GetType().Name == name) return true;
        return false;
    }

    /// <summary>
    /// A control the pointer can use: an interactable selectable (button, toggle...), or an enabled
    /// pointer handler, with every enclosing canvas group letting it be used and hit.
    /// </summary>
    public static bool IsInteractable(GameObject go)
    {
        var groups = CanvasGroup.Evaluate(go);
        if (!groups.Interactable || !groups.BlocksRaycasts) return false;
        var selectables = go.GetComponents<Selectable>();
        if (selectables.Length > 0) return selectables.Any(s => s.IsInteractable());
        return go.Components.Any(c => c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler);
    }
}
