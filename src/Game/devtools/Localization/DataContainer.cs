using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace MyUtilites;

/// <summary>Keeps one material across scene loads; a second container destroys its own object at once.</summary>
public sealed class DataContainer : Component
{
    public static DataContainer? inst;

    public Material? activeMaterial;

    protected override void Awake()
    {
        if (inst.IsAlive())
        {
            DestroyImmediate(GameObject);
            return;
        }
        inst = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
