using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>The computed world matrix of an entity (scale, rotation, position, then its parents').</summary>
public struct LocalToWorld
{
    public Matrix4x4 Value;

    public LocalToWorld(Matrix4x4 value) => Value = value;

    public readonly Vector3 Position => Value.Translation;
}
