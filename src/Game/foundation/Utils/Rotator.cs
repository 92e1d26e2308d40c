using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Spins its object about its local axes, degrees per second per axis.</summary>
public sealed class Rotator : Component
{
    public Vector3 speed = new(0f, 90f, 0f);

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
