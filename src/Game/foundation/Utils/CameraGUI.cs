using Marchers.Game.Foundation;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Marks the interface camera; the first one is kept across scene loads.</summary>
public sealed class CameraGUI : Component
{
    private static CameraGUI? _instance;
    private static Runtime? _instanceRuntime;

    public static CameraGUI? Instance => Singleton.IsLive(_instance, _instanceRuntime) ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null)
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        _instanceRuntime = Runtime.Current;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
