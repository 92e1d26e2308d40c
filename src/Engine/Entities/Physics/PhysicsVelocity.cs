using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>
/// Makes a body dynamic: its position moves by <see cref="Linear"/> each fixed step and contacts push it.
/// Rotation stays locked: <see cref="Angular"/> is kept for the systems but not integrated.
/// </summary>
public struct PhysicsVelocity
{
    public Vector3 Linear;
    public Vector3 Angular;

    public PhysicsVelocity(Vector3 linear, Vector3 angular = default)
    {
        Linear = linear;
        Angular = angular;
    }
}
