using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>Takes its world text's font (and colour from the first material) from the palette when it starts.</summary>
public sealed class ColoringText : Component
{
    public string _key = string.Empty;
    public TextMesh? _tmp;

    public string Key => _key;

    protected override void Start()
    {
        _tmp ??= GetComponent<TextMesh>();
        if (_tmp == null || PalitraManager.Instance == null) return;
        var (font, materials) = PalitraManager.Instance.AddColoring(this);
        if (font != null) _tmp.Font = font;
        if (materials is { Length: > 0 }) _tmp.Color = materials[0].Color;
    }
}
