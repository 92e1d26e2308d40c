using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Reads the settings of a tile template without placing it: each template is built once under an
/// inactive holder that survives scene loads, so nothing on it wakes, and the generator reads the
/// tile component (length, minimum level, obstacle tag, sides) from that copy.
/// </summary>
public static class TilePrototypes
{
    private static GameObject? _holder;
    private static Runtime? _holderRuntime;
    private static readonly Dictionary<string, GameObject> Built = new();

    private static Transform Holder
    {
        get
        {
            var rt = Runtime.Current;
            if (_holder == null || _holderRuntime != rt || !_holder.IsAlive())
            {
                Built.Clear();
                _holder = new GameObject("TilePrototypes");
                _holder.SetActive(false);
                GameObject.DontDestroyOnLoad(_holder);
                _holderRuntime = rt;
            }
            return _holder.Transform;
        }
    }

    /// <summary>The inactive copy of a template.</summary>
    public static GameObject Get(string templateName)
    {
        var holder = Holder;
        if (Built.TryGetValue(templateName, out var go) && go.IsAlive()) return go;
        go = Runtime.Current.Templates.Get(templateName).Instantiate(holder);
        Built[templateName] = go;
        return go;
    }

    /// <summary>The first component of a kind on the template's copy or its children; null when none.</summary>
    public static T? Find<T>(string templateName) where T : class => Get(templateName).GetComponentInChildren<T>(true);
}
