namespace Marchers.Engine.Entities;

/// <summary>The shapes of entity physics.</summary>
public enum ShapeType : byte
{
    Sphere,
    /// <summary>A capsule standing along the world's up axis, whatever the entity's rotation.</summary>
    Capsule,
    /// <summary>A box oriented by the entity's rotation times the shape's own orientation.</summary>
    Box,
}
