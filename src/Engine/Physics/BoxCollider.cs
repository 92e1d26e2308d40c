/*
 * Keeps the centre and edge lengths of a box and turns them into a physics shape; a setter given a
 * new value calls ShapeChanged, which marks a registered collider for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marchers.Engine.Physics;

/// <summary>An oriented box: <see cref="Size"/> edge lengths around <see cref="Center"/> (object space).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var s = Abs(_size * scale);
        const float min = 1e-4f;
        // Only a box tiny on all three axes is dropped; a flat one, (2, 0, 2), becomes 2 by 0.0001
        // by 2.
        if (s.X < min && s.Y < min && s.Z < min) return null;
        return new BoxShape(MathF.Max(s.X, min), MathF.Max(s.Y, min), MathF.Max(s.Z, min));
    }
}
