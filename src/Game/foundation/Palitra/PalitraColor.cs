using Marchers.Engine;

namespace Volkaro.Palitra;

/// <summary>A colour of one palette key.</summary>
public sealed class PalitraColor
{
    public string _key = string.Empty;
    public Color _color = Color.White;

    public string Key => _key;
    public Color Color => _color;
}
