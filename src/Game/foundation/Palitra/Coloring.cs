/*
 * Hands itself to the palette manager on start and puts the returned materials on its renderer.
 * InitRenderer can set the key and renderer beforehand; it applies no materials itself.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>Takes its renderer's materials from the palette by key when it starts.</summary>
public sealed class Coloring : Component
{
    public string _key = string.Empty;
    public Renderer? _render;

    public string Key => _key;

    public void InitRenderer() => _render = GetComponent<Renderer>();

    public void InitRenderer(string key)
    {
        _key = key;
        InitRenderer();
    }

    protected override void Start()
    {
        _render ??= GetComponent<Renderer>();
        var materials = PalitraManager.Instance?.AddColoring(this);
        // A missing manager gives null, which fails the pattern like an empty array does, so the
        // renderer keeps its materials.
        if (_render != null && materials is { Length: > 0 }) _render.SharedMaterials = materials;
    }
}
