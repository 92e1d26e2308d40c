using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;

namespace Volkaro;

/// <summary>Gives a human's renderer the material of the selected colour item, when the configuration's colour pages hold it.</summary>
public class HumanSkinColor : Component
{
    private static readonly Dictionary<string, Material> _hashSet = new();

    public MeshRenderer? _render;

    protected override void Awake() => CheckSkinColor();

    public void CheckSkinColor()
    {
        if (_render == null) return;
        var id = Saves.SelectedStoreItemColor.Value;
        if (_hashSet.TryGetValue(id, out var cached))
        {
            _render.SharedMaterial = cached;
            return;
        }
        var m = GameConfig.Instance?.GetSelectedSkinMaterial(id);
        if (m == null) return;
        _render.SharedMaterial = m;
        _hashSet[id] = m;
    }

    internal static void ClearCache() => _hashSet.Clear();
}
