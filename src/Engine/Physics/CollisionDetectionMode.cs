namespace Marchers.Engine.Physics;

/// <summary>Discrete or continuous contact detection for fast bodies. Every continuous mode sweeps the body.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
