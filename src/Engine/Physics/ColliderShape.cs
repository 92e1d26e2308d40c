using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// The physics library's shape for one collider: the collider's own shape placed at its offset
/// inside the body it belongs to. The back reference lets filters and contact reports find the
/// collider without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
