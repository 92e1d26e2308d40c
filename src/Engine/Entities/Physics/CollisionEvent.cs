using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>
/// Two solid colliders touched (within the contact margin) during the latest step. A and B are in no
/// particular order; <see cref="Normal"/> points from A to B; <see cref="Distance"/> is negative when they overlap.
/// </summary>
public readonly record struct CollisionEvent(Entity EntityA, Entity EntityB, Vector3 Normal, float Distance);
