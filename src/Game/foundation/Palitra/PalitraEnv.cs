using Marchers.Engine;

namespace Volkaro.Palitra;

/// <summary>An environment decoration template of one palette key.</summary>
public sealed class PalitraEnv
{
    public string _key = string.Empty;
    public Template? _pref;

    public string Key => _key;
    public Template? Pref => _pref;
}
