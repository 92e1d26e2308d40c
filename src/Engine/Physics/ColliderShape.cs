using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>The shapes whose contacts are worked out in closed form (<see cref="SimpleContacts"/>).</summary>
internal enum SimpleShape : byte
{
    None,
    Sphere,
    Box,
}

/// <summary>
/// The physics library's shape for one collider: the collider's own shape placed at its offset
/// inside the body it belongs to. The back reference lets filters and contact reports find the
/// collider without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    /// <param name="rotation">A pure rotation (the collider's placement has no scale: sizes are in the inner shape).</param>
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
        switch (inner)
        {
            case SphereShape sphere:
                Simple = SimpleShape.Sphere;
                Radius = sphere.Radius;
                break;
            case BoxShape box:
                Simple = SimpleShape.Box;
                HalfSize = box.Size * 0.5f;
                break;
        }
    }

    public Collider Owner { get; }

    /// <summary>What the inner shape is, for the closed-form contacts; its size is read once here (inner shapes are never resized).</summary>
    public SimpleShape Simple { get; }

    public float Radius { get; }

    public JVector HalfSize { get; }
}
