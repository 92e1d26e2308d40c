namespace Marchers.Engine.Entities;

/// <summary>Per-collider behaviour flags.</summary>
[Flags]
public enum ColliderFlags : byte
{
    None = 0,
    /// <summary>Overlaps are reported as trigger events and never pushed apart.</summary>
    IsTrigger = 1,
    /// <summary>Solid contacts of this collider are reported as collision events.</summary>
    RaisesCollisionEvents = 2,
}
