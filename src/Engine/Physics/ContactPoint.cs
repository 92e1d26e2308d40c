using System.Numerics;

namespace Marchers.Engine.Physics;

/// <summary>One point of a contact: where it is and the normal pointing from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
