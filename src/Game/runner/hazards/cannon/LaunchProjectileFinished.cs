using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A test launcher: each press fires a projectile upwards in its own axes.</summary>
public class LaunchProjectileFinished : Component
{
    public Template? projectile;
    public float launchVelocity = 700f;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || projectile == null) return;
        var go = projectile.Instantiate(Transform.Position, Transform.Rotation);
        go.GetComponent<Rigidbody>()?.AddRelativeForce(new Vector3(0f, launchVelocity, 0f));
    }
}
