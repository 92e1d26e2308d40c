using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marchers.Engine.Physics;

/// <summary>
/// A collision shape on an object; a trigger reports overlaps instead of colliding. A collider
/// belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor (several
/// colliders make one compound body); without one it is static and follows its transform (a static
/// collider that is moved becomes a moving, kinematic one, so it pushes bodies and meets triggers).
/// The layer of the collider's own object decides what it meets (<see cref="PhysicsSettings"/>).
/// A disabled collider takes no part in contacts or queries.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    // State owned by the physics world (main thread; read by its filters during a step).
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal int LayerCache;
    internal bool TriggerCache;
    internal int IgnoreCount;
    internal bool ShapeDirty;
    internal Vector3 BuiltScale;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal int BodyListIndex = -1;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            TriggerCache = value;
            World?.OnColliderFilterChanged(this);
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>True while the collider takes part in the simulation.</summary>
    internal bool IsRegistered => World != null;

    /// <summary>Builds the shape in the collider's own space, already scaled; null when it has no volume.</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Call when a size or centre changed: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (World == null) return;
        ShapeDirty = true;
        World.MarkShapeDirty(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime.Current).AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    internal void OnLayerChanged(GameObject go)
    {
        LayerCache = go.Layer;
        World?.OnColliderFilterChanged(this);
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
