using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro.Palitra;

/// <summary>Takes its interface text's colour from the palette by key when it starts (white without one).</summary>
public sealed class ColoringTextColorFont : Component
{
    public string _key = string.Empty;
    public Text? _tmp;

    public string Key => _key;

    protected override void Start()
    {
        _tmp ??= GetComponent<Text>();
        if (_tmp != null && PalitraManager.Instance != null) _tmp.Color = PalitraManager.Instance.AddColoring(this);
    }
}
