using System.Numerics;

namespace Marchers.Engine.Physics;

/// <summary>
/// What a solid contact reports to the components of both objects. The physics layer reuses one
/// instance per touching pair and side from step to step: read it inside the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[4];
    private int _count;

    public Collision(Collider collider)
    {
        Collider = collider;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to this one, taken before the step solved the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the step applied to this object through the contact (along the normals).</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount => _count;

    /// <summary>The contact points, normals pointing from the other collider toward this object.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, _count);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    internal void ClearContacts() => _count = 0;

    /// <summary>Takes the instance into service for another pair (instances are pooled with their pairs).</summary>
    internal void Reuse(Collider other)
    {
        Collider = other;
        _count = 0;
        RelativeVelocity = default;
        Impulse = default;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (_count < _contacts.Length) _contacts[_count++] = contact;
    }
}
