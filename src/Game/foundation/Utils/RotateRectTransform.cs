/*
 * Advances the local z angle by _speed times the frame time and writes x and y as zero, so other
 * tilts are not kept.
 */
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Spins an interface element about z.</summary>
public sealed class RotateRectTransform : Component
{
    public float _speed = 90f;

    protected override void Update()
    {
        var z = Transform.LocalEulerAngles.Z + _speed * Time.DeltaTime;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
    }
}
