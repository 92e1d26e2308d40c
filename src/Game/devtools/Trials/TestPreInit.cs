using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A trial probe: while <see cref="_target"/> touches it or is inside it, <see cref="_rb"/> uses speculative continuous collision detection, discrete otherwise.</summary>
public sealed class TestPreInit : Component
{
    public GameObject? _target;
    public Rigidbody? _rb;

    protected override void OnCollisionEnter(Collision collision) => Set(collision.GameObject, CollisionDetectionMode.ContinuousSpeculative);

    protected override void OnCollisionExit(Collision collision) => Set(collision.GameObject, CollisionDetectionMode.Discrete);

    protected override void OnTriggerEnter(Collider other) => Set(other.GameObject, CollisionDetectionMode.ContinuousSpeculative);

    protected override void OnTriggerExit(Collider other) => Set(other.GameObject, CollisionDetectionMode.Discrete);

    private void Set(GameObject other, CollisionDetectionMode mode)
    {
        if (_rb != null && _target != null && other == _target) _rb.CollisionDetectionMode = mode;
    }
}
