using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// Something an interface draws: an image or a text. Drawn in hierarchy order under its canvas
/// (later on top); hit by pointer raycasts when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by selectables for their hover, press and disabled tints.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic draws under, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The colour drawn: <see cref="Color"/> times the state tint.</summary>
    public Color EffectiveColor => Color * StateTint;

    /// <summary>Adds this graphic's triangles (in local space; the builder maps them).</summary>
    protected internal abstract void Populate(UiMeshBuilder builder);

    /// <summary>Whether a local point counts as a hit (the rectangle by default).</summary>
    protected internal virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);
}
