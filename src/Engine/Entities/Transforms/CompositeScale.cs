using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>A scale (or any affine) matrix applied before rotation and position when drawing.</summary>
public struct CompositeScale
{
    public Matrix4x4 Value;

    public CompositeScale(Matrix4x4 value) => Value = value;

    public static CompositeScale Identity => new(Matrix4x4.Identity);
}
