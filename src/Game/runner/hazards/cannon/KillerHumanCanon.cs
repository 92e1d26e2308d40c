/*
 * Reacts to objects on the PLAYER layer by calling KillCanon on the Human found at or above them.
 * A solid collision also spawns the tinted burst and pushes the block, while a trigger contact
 * does neither.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A block that takes the projectiles that hit it, in a tinted burst, and is pushed away by each hit.</summary>
public class KillerHumanCanon : Component
{
    public const float DIR_FORCE = 15f;

    public bool _isNotFx;

    private Rigidbody? _rb;

    protected override void Awake() => _rb = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER")) return;
        // With no contact reported, the other object's position stands in as the hit point.
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : go.Transform.Position;
        var h = go.GetComponentInParent<Human>();
        if (h != null)
        {
            // Read before KillCanon, so the tint does not depend on what that call does to the
            // human.
            var color = h.ColorMain;
            h.KillCanon();
            if (!_isNotFx) GameAssets.Burst(GameAssets.Instance?.CannonBlock, color, point, Transform.Parent);
        }
        if (_rb != null) _rb.AddForce((Transform.Position - point).Normalized() * DIR_FORCE, ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        other.GameObject.GetComponentInParent<Human>()?.KillCanon();
    }
}
