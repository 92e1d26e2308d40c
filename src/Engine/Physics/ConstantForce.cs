using System.Numerics;

namespace Marchers.Engine.Physics;

/// <summary>Adds the same force to the object's <see cref="Rigidbody"/> every physics step.</summary>
public sealed class ConstantForce : Component
{
    private Rigidbody? _body;

    /// <summary>Force in world axes.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Force in the body's own axes.</summary>
    public Vector3 RelativeForce { get; set; }

    protected internal override void FixedUpdate()
    {
        if (_body == null || _body.IsDestroyed) _body = GetComponent<Rigidbody>();
        if (_body == null) return;
        if (Force != Vector3.Zero) _body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) _body.AddRelativeForce(RelativeForce);
    }
}
