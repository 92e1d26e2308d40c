using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>A sprite of one palette key.</summary>
public sealed class PalitraImage
{
    public string _key = string.Empty;
    public Sprite? _sprite;

    public string Key => _key;
    public Sprite? Sprite => _sprite;
}
