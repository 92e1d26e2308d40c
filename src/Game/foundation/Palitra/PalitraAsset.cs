using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>One palette: materials, sprites, fonts, decorations and colours by key, a sky and a shadow colour.</summary>
public sealed class PalitraAsset
{
    public string Name = "Palitra";
    public List<PalitraMaterial> _palitras = new();
    public List<PalitraImage> _palitrasSprite = new();
    public List<PalitraFont> _palitrasFont = new();
    public List<PalitraEnv> _envirovments = new();
    public List<PalitraColor> _palitrasColor = new();
    public Material? _skyBox;
    public Color colorShadow = Color.White;

    public Material[]? GetMaterial(string key) => _palitras.FirstOrDefault(p => p.Key == key)?.Materials;
    public Sprite? GetSprite(string key) => _palitrasSprite.FirstOrDefault(p => p.Key == key)?.Sprite;
    public Font? GetFont(string key) => _palitrasFont.FirstOrDefault(p => p.Key == key)?.Font;
    public Template? GetEnvirovments(string key) => _envirovments.FirstOrDefault(p => p.Key == key)?.Pref;

    /// <summary>The colour of the key; opaque white when the palette has none.</summary>
    public Color GetColor(string key) => _palitrasColor.FirstOrDefault(p => p.Key == key)?.Color ?? Color.White;
}
