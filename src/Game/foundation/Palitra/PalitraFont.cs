using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>A font of one palette key.</summary>
public sealed class PalitraFont
{
    public string _key = string.Empty;
    public Font? _font;

    public string Key => _key;
    public Font? Font => _font;
}
