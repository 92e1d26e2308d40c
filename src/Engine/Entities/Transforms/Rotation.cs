using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>The entity's rotation: in the world, or relative to its <see cref="Parent"/> when it has one.</summary>
public struct Rotation
{
    public Quaternion Value;

    public Rotation(Quaternion value) => Value = value;

    public static Rotation Identity => new(Quaternion.Identity);
}
