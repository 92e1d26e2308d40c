/*
 * Turns a centre and radius into a physics sphere shape; the setters report a change only when the
 * value differs, so rewriting the same value triggers nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marchers.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; both may change at run time.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var a = Abs(scale);
        // A sphere has one radius, so the largest axis scale wins: 0.5 at scale (1, -3, 2) gives
        // 1.5.
        var r = MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        return r < 1e-5f ? null : new SphereShape(r);
    }
}
