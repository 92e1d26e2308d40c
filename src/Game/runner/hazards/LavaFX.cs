using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Keeps the lava plane 55 units ahead of the main camera along z.</summary>
public class LavaFX : Component
{
    public Transform? cam;

    protected override void Start() => cam = Camera.Main?.Transform;

    protected override void Update()
    {
        cam ??= Camera.Main?.Transform;
        if (cam == null) return;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, cam.Position.Z + 55f);
    }
}
