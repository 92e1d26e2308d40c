using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>One baked clip: its frames as meshes, shown in turn (frame i mod length). Shared and read-only at run time.</summary>
public sealed class MeshAnimationArray
{
    public Mesh[] meshs;

    public MeshAnimationArray(Mesh[] meshs)
    {
        this.meshs = meshs;
    }

    public int Length => meshs.Length;
}
