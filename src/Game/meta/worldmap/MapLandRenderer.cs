using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro.WorldMap;

/// <summary>
/// The drawing of a land on the world map: its material's "_My" float (1 for a captured land)
/// blends the land's colour into the captured colour. Switched off while a marker draws the land.
/// </summary>
public sealed class MapLandRenderer : Component
{
    public const string MY = "_My";

    public Image? _image;
    public Color _freeColor = Color.White;
    public Color _myColor = Color.White;
    public readonly Material Material = new("Land");

    public bool Visible
    {
        get => _image != null && _image.Enabled;
        set
        {
            if (_image != null) _image.Enabled = value;
        }
    }

    public float My
    {
        get => Material.GetFloat(MY);
        set => Material.SetFloat(MY, value);
    }

    protected override void LateUpdate()
    {
        if (_image != null) _image.Color = Color.Lerp(_freeColor, _myColor, MathUtil.Clamp01(My));
    }
}
