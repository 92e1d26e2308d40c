using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The store's picture of the crowd's look: the selected skin's picture in the selected colour,
/// redrawn whenever either saved selection changes, and brightened while the shop character blinks.
/// </summary>
public class StorePreview : Component
{
    public Image? _image;
    public Text? _name;

    /// <summary>The label names the colour (the colour store) rather than the skin.</summary>
    public bool _showColorName;

    private Color _tint = Color.White;

    protected override void OnEnable()
    {
        Saves.SelectedStoreItem.OnChanged += OnChanged;
        Saves.SelectedStoreItemColor.OnChanged += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        Saves.SelectedStoreItem.OnChanged -= OnChanged;
        Saves.SelectedStoreItemColor.OnChanged -= OnChanged;
    }

    private void OnChanged(string _) => Refresh();

    public void Refresh()
    {
        if (GameConfig.Instance is not { } config || _image == null) return;
        var skin = config.GetSelectedSkinItem(Saves.SelectedStoreItem.Value) ?? GameConfig.DefaultCharacter;
        if (skin.Sprite != null) _image.Sprite = skin.Sprite;
        var colorId = Saves.SelectedStoreItemColor.Value;
        var material = config.GetSelectedSkinMaterial(colorId) ?? GameConfig.DefaultMaterial.Material;
        _tint = material?.Color ?? Color.White;
        _image.Color = _tint;
        if (_name != null) _name.Value = _showColorName && (colorId.Length == 0 || colorId == GameConfig.DefaultMaterial.Id) ? "DEFAULT" : DisplayName(_showColorName ? colorId : skin.Id);
    }

    /// <summary>"Skin_Space_Cadet" reads "SPACE CADET".</summary>
    public static string DisplayName(string id)
    {
        var i = id.IndexOf('_');
        var stem = i >= 0 && i < id.Length - 1 ? id[(i + 1)..] : id;
        return stem.Replace('_', ' ').ToUpperInvariant();
    }

    protected override void Update()
    {
        if (_image == null) return;
        var blink = ShaderGlobals.GetGlobalFloat(ShaderGlobals.Blink2FX);
        _image.Color = Color.Lerp(_tint, Color.White, Math.Clamp(blink, 0f, 1f) * 0.7f);
    }
}
