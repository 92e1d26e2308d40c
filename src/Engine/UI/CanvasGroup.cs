namespace Marchers.Engine.UI;

/// <summary>
/// Alpha, interactivity and hit blocking for a subtree. Values multiply (alpha) or combine
/// (interactable, blocks raycasts: all must be true) with enclosing groups unless
/// <see cref="IgnoreParentGroups"/> stops the chain here.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups above (and on) an object.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksRaycasts) Evaluate(GameObject go)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g._alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
