using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Meta;

/// <summary>The alpha of a group of world objects (their mesh tints and text colours), as a canvas group's alpha.</summary>
public sealed class WorldAlpha : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) r.Tint = r.Tint with { A = _alpha };
            foreach (var t in GetComponentsInChildren<TextMesh>(true)) t.Color = t.Color with { A = _alpha };
        }
    }
}
