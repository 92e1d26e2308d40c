using System.Numerics;

namespace Marchers.Engine.Physics;

/// <summary>
/// Puts an object under physics control. A dynamic body moves by gravity, forces and contacts and
/// writes its pose to the transform after every step; a kinematic body follows its transform (or
/// <see cref="MovePosition"/>) and pushes dynamic ones. Writing the transform, <see cref="Position"/>
/// or <see cref="Rotation"/> of a dynamic body teleports it (its velocity is kept). When an ancestor
/// object moves, the body is carried along with it. Colliders on this object and on children without
/// a body of their own make up its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _detection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;

    /// <summary>Velocity change per second accumulated from forces and accelerations for the next step.</summary>
    internal Vector3 PendingAcceleration;

    internal Vector3? MoveTargetPosition;
    internal Quaternion? MoveTargetRotation;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"rigidbody mass {value} on {Name} is not positive; kept {_mass}");
                return;
            }
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear damping per second (velocity is scaled by 1 - drag * dt each step).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Largest angular speed in radians per second; faster spins are clamped.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces; it may be switched at any time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            MoveTargetPosition = null;
            MoveTargetRotation = null;
            Body?.ApplyMotionType();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplySettings();
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _detection;
        set
        {
            _detection = value;
            Body?.ApplySettings();
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.GetVelocity() : _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.GetAngularVelocity() : _angularVelocity;
        set
        {
            _angularVelocity = ClampAngular(value);
            Body?.SetAngularVelocity(_angularVelocity);
        }
    }

    /// <summary>World position of the body. Setting it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get => Body != null && Body.IsCurrent ? Body.GetPosition() : Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.TeleportToTransform();
        }
    }

    /// <summary>World rotation of the body. Setting it teleports the body and its transform.</summary>
    public Quaternion Rotation
    {
        get => Body != null && Body.IsCurrent ? Body.GetRotation() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.TeleportToTransform();
        }
    }

    /// <summary>Moves a kinematic body to the position over the next step (it pushes what it meets); a dynamic body is teleported.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic) MoveTargetPosition = position;
        else Position = position;
    }

    /// <summary>Turns a kinematic body to the rotation over the next step; a dynamic body is teleported.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic) MoveTargetRotation = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: full <paramref name="explosionForce"/>
    /// at the centre, falling linearly to zero at <paramref name="explosionRadius"/> (nothing beyond it;
    /// a radius of 0 means no fall-off). An upwards modifier lowers the apparent centre to lift the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = Position;
        var origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var delta = center - origin;
        var distance = delta.Length();
        if (explosionRadius > 0f && (center - explosionPosition).Length() > explosionRadius) return;
        var falloff = explosionRadius > 0f ? MathF.Max(0f, 1f - distance / explosionRadius) : 1f;
        var dir = distance > 1e-5f ? delta / distance : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime.Current).AddRigidbody(this);

    protected internal override void OnDisable() => Body?.World.RemoveRigidbody(this);

    /// <summary>A body taken out of the world (object deactivated) comes back at rest.</summary>
    internal void ForgetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        MoveTargetPosition = null;
        MoveTargetRotation = null;
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal Vector3 ClampAngular(Vector3 w)
    {
        var max = MaxAngularVelocity;
        var len2 = w.LengthSquared();
        return len2 > max * max && max > 0f ? w * (max / MathF.Sqrt(len2)) : w;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
