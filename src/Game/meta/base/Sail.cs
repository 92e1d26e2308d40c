using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Hands the sail's wind values to its material every frame.</summary>
public sealed class Sail : Component
{
    public MeshRenderer? mr;
    public float intensive = 1f;
    public float wind = 1f;

    protected override void Update()
    {
        if (mr == null) return;
        var m = mr.Material;
        m.SetFloat("_Intensive", intensive);
        m.SetFloat("_Wind", wind);
    }
}
