using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>The entity's position: in the world, or relative to its <see cref="Parent"/> when it has one.</summary>
public struct Position
{
    public Vector3 Value;

    public Position(Vector3 value) => Value = value;
}
