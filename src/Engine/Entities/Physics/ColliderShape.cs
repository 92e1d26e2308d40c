using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>A collider's geometry in the entity's space: the centre is rotated with the entity.</summary>
public struct ColliderShape
{
    public ShapeType Type;
    public Vector3 Center;
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule height from end to end (at least twice the radius).</summary>
    public float Height;
    /// <summary>Box half sizes.</summary>
    public Vector3 HalfExtents;
    /// <summary>Box orientation relative to the entity.</summary>
    public Quaternion Orientation;

    public static ColliderShape Sphere(float radius, Vector3 center = default) =>
        new() { Type = ShapeType.Sphere, Radius = radius, Center = center, Orientation = Quaternion.Identity };

    public static ColliderShape Capsule(float radius, float height, Vector3 center = default) =>
        new() { Type = ShapeType.Capsule, Radius = radius, Height = Math.Max(height, 2 * radius), Center = center, Orientation = Quaternion.Identity };

    public static ColliderShape Box(Vector3 halfExtents, Vector3 center = default, Quaternion? orientation = null) =>
        new() { Type = ShapeType.Box, HalfExtents = halfExtents, Center = center, Orientation = orientation ?? Quaternion.Identity };
}
