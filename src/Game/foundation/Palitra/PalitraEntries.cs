using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.Palitra;

/// <summary>Materials of one palette key.</summary>
public sealed class PalitraMaterial
{
    public string _key = string.Empty;
    public Material[] _materials = [];

    public string Key => _key;
    public Material[] Materials => _materials;
}

/// <summary>A sprite of one palette key.</summary>
public sealed class PalitraImage
{
    public string _key = string.Empty;
    public Sprite? _sprite;

    public string Key => _key;
    public Sprite? Sprite => _sprite;
}

/// <summary>A font of one palette key.</summary>
public sealed class PalitraFont
{
    public string _key = string.Empty;
    public Font? _font;

    public string Key => _key;
    public Font? Font => _font;
}

/// <summary>An environment decoration template of one palette key.</summary>
public sealed class PalitraEnv
{
    public string _key = string.Empty;
    public Template? _pref;

    public string Key => _key;
    public Template? Pref => _pref;
}

/// <summary>A colour of one palette key.</summary>
public sealed class PalitraColor
{
    public string _key = string.Empty;
    public Color _color = Color.White;

    public string Key => _key;
    public Color Color => _color;
}
