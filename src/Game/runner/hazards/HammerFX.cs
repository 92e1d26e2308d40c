using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Places the hammer's effect under its sender, keeping its own height.</summary>
public class HammerFX : Component
{
    public Transform? sender;

    protected override void Start()
    {
        if (sender == null) return;
        Transform.Position = new Vector3(sender.Position.X, Transform.Position.Y, sender.Position.Z);
    }
}
