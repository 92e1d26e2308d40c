/*
 * Describes a capsule by centre, radius, full height and axis, and builds the physics shape from
 * them. Setters ignore an unchanged value and otherwise call ShapeChanged, which marks a
 * registered collider dirty. BuildShape then applies the object's scale and returns a capsule, a
 * sphere or null.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marchers.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both
/// caps, along the object axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // The unsigned cast turns negatives into huge values, so one comparison rejects both
            // -1 and 3.
            if ((uint)value > 2)
            {
                Log.Warning($"capsule direction {value} on {Name} is not 0, 1 or 2; kept {_direction}");
                return;
            }
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        var a = Abs(scale);
        float axisScale, radiusScale;
        // The unrotated shape runs along y, so a quarter turn lays it on x or z. The cross-section
        // must stay round, so the larger of the two other scales sets the radius.
        switch (_direction)
        {
            case 0:
                axisScale = a.X; radiusScale = MathF.Max(a.Y, a.Z);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                axisScale = a.Z; radiusScale = MathF.Max(a.X, a.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                axisScale = a.Y; radiusScale = MathF.Max(a.X, a.Z);
                rotation = Quaternion.Identity;
                break;
        }
        var r = MathF.Abs(_radius) * radiusScale;
        if (r < 1e-5f) return null;
        // Length of the straight part without the caps: radius 0.5 and height 2 give 1 at unit
        // scale, but 0 at y scale 0.5, hence a sphere.
        var length = MathF.Abs(_height) * axisScale - 2f * r;
        // A capsule no longer than its diameter is a sphere.
        return length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
