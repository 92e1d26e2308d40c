using Marchers.Engine;

namespace Volkaro;

/// <summary>The one fight point both fighting crowds are pulled to; kept across scene loads.</summary>
public class PointFight : Component
{
    private static PointFight? _instance;
    private static Runtime? _instanceRuntime;

    public static PointFight? Instance
        => _instance.IsAlive() && Runtime.HasCurrent && ReferenceEquals(_instanceRuntime, Runtime.Current) ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        _instanceRuntime = Runtime.Current;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The fight point, made on first use when the scene has none.</summary>
    public static PointFight Ensure()
    {
        var existing = Instance;
        if (existing != null) return existing;
        var go = new GameObject("PointFight");
        return go.AddComponent<PointFight>();
    }
}
