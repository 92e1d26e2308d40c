using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Marchers.Engine.Physics;

/// <summary>How a body takes part, as the contact filter sees it.</summary>
internal enum BodyKind : byte
{
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>
/// One body of the physics library and what it follows: a <see cref="Rigidbody"/> with the colliders
/// that belong to it, or a single collider without a body (static, or kinematic once it moved).
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld World;
    public readonly JBody J;
    public readonly Rigidbody? Owner;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new(2);
    public int Index = -1;
    public BodyKind Kind;

    // Sync state.
    public bool Synced;
    public bool Stepped;
    public int LastStamp;
    public Vector3 LastLocalPosition;
    public Quaternion LastLocalRotation = Quaternion.Identity;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;
    public bool Driving;
    public bool WriteTargetToTransform;
    public Vector3 PreStepVelocity;
    /// <summary>Where the body was at the last multithreading check (<see cref="PhysicsWorld"/>), to tell a moving crowd from a still one.</summary>
    public JVector CheckedPosition;
    public bool HasChildColliders;

    /// <summary>World axes (bit 0 = x, 1 = y, 2 = z) along which the body's position is not frozen.</summary>
    public byte FreeLinearAxes = 0b111;

    public PhysicsBody(PhysicsWorld world, JBody body, Rigidbody? owner, Transform transform)
    {
        World = world;
        J = body;
        Owner = owner;
        Transform = transform;
        J.Tag = this;
        J.Damping = (0f, 0f);
        TargetPosition = transform.Position;
        TargetRotation = transform.Rotation;
        J.Position = TargetPosition.ToJ();
        J.Orientation = TargetRotation.ToJ();
        if (owner == null)
        {
            J.MotionType = MotionType.Static;
            Kind = BodyKind.Static;
        }
        else
        {
            ApplyMotionType();
            ApplySettings();
            SetVelocity(owner.StoredVelocity);
            SetAngularVelocity(owner.StoredAngularVelocity);
        }
        MarkSynced();
    }

    public bool IsDynamic => Kind == BodyKind.Dynamic;

    /// <summary>Axes along which contacts can move the body: none unless it is dynamic.</summary>
    public int ContactFreeAxes => Kind == BodyKind.Dynamic ? FreeLinearAxes : 0;

    /// <summary>False when the transform was written since the body last synced (the transform is newer).</summary>
    public bool IsCurrent => Transform.ChangeStamp == LastStamp && (Kind != BodyKind.Kinematic || !Driving);

    public void MarkSynced()
    {
        Synced = true;
        LastStamp = Transform.ChangeStamp;
        LastLocalPosition = Transform.LocalPosition;
        LastLocalRotation = Transform.LocalRotation;
    }

    public void ApplyMotionType()
    {
        if (Owner == null) return;
        var kinematic = Owner.IsKinematic;
        var wanted = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (J.MotionType != wanted || Kind == BodyKind.Static)
        {
            J.MotionType = wanted;
            Kind = kinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
            if (kinematic)
            {
                J.Velocity = JVector.Zero;
                J.AngularVelocity = JVector.Zero;
                TargetPosition = Transform.Position;
                TargetRotation = Transform.Rotation;
            }
            else
            {
                J.Velocity = JVector.Zero;
                J.AngularVelocity = JVector.Zero;
                ApplyMass();
            }
            World.RemoveContacts(this);
        }
        Kind = kinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public void ApplySettings()
    {
        if (Owner == null) return;
        J.AffectedByGravity = Owner.UseGravity;
        J.EnableCcd = Owner.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        var c = Owner.Constraints;
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        if (J.AllowedMotion != axes) J.AllowedMotion = axes;
        FreeLinearAxes = (byte)(((c & RigidbodyConstraints.FreezePositionX) == 0 ? 1 : 0)
            | ((c & RigidbodyConstraints.FreezePositionY) == 0 ? 2 : 0)
            | ((c & RigidbodyConstraints.FreezePositionZ) == 0 ? 4 : 0));
    }

    public void ApplyMass()
    {
        if (Owner == null || Kind == BodyKind.Static) return;
        J.SetMassInertia(Owner.Mass);
    }

    public Vector3 GetVelocity() => J.Velocity.ToV();
    public Vector3 GetAngularVelocity() => J.AngularVelocity.ToV();
    public Vector3 GetPosition() => J.Position.ToV();
    public Quaternion GetRotation() => J.Orientation.ToQ();

    public void SetVelocity(Vector3 v)
    {
        if (Kind == BodyKind.Dynamic) J.Velocity = v.ToJ();
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (Kind == BodyKind.Dynamic) J.AngularVelocity = w.ToJ();
    }

    /// <summary>Puts the body where its transform is now, keeping its velocity; saved contacts are dropped.</summary>
    public void TeleportToTransform()
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        J.Position = pos.ToJ();
        J.Orientation = rot.ToJ();
        TargetPosition = pos;
        TargetRotation = rot;
        Driving = false;
        World.RefreshChildColliders(this);
        MarkSynced();
    }
}
